/*
 * Fills one model with buildings and plants, and lists the places that can be shown. The
 * constructor goes from the most fixed to the freest: landmarks stand where Valley puts them,
 * houses follow the roads, hedges follow the fields, and scattered things take what is left. The
 * steps share _taken, the circles already occupied, which Claim adds to and IsFree reads, so a
 * step can avoid only what was claimed before it.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Sandbox;

/// <summary>Sets out the buildings and plants in the valley, so that none stands in another's way.</summary>
internal sealed class Scenery
{
    /// <summary>
    /// The fixed seed repeats the same layout on each run. The steps share this generator, so an
    /// extra draw in one changes what the later ones get.
    /// </summary>
    private readonly Random _random = new(11);
    private readonly List<(Vector2 Place, float Radius)> _taken = [];

    public Scenery()
    {
        Terrain.CutEdges(Model.Sculptor);
        PlaceLandmarks();
        LineTheStreets();
        PlantHedges();
        PlantTheRest();
    }

    public Model Model { get; } = new("Scenery");

    /// <summary>What a visitor may ask the camera to show, in the order it was set out.</summary>
    public List<Place> Places { get; } = [];

    private void PlaceLandmarks()
    {
        // Claim does not test whether a site is free, so these fixed sites must be claimed before
        // anything that looks for room.
        Buildings.Church(Claim(Valley.Church, 0.75f, "Church"));
        Buildings.Castle(Claim(Valley.Castle, 1.05f, "Castle"));
        Buildings.Windmill(Claim(Valley.Mill, 1, "Windmill"));
        Buildings.Bridge(Claim(Valley.Bridge, 0.8f, "Bridge"));
        Buildings.Lighthouse(Claim(Valley.Islet, 0.2f, "Lighthouse"));
        Buildings.Fountain(Claim(Valley.Square, 0.62f, "Fountain"));
        Buildings.Boat(Claim(Valley.Lake + new Vector2(0.9f, -0.6f), 0, "Red boat").Turned(20), Hex(0xc8463a));
        Buildings.Boat(
            Claim(Valley.Lake + new Vector2(0.5f, 0.6f), 0, "Blue boat").Turned(160).Scaled(0.8f), Hex(0x2f5f9a));
        foreach (var offset in (Vector2[])[new(-0.6f, 0.2f), new(0.1f, -0.3f), new(0.6f, 0.35f)])
            Nature.Haystack(Claim(Field.All[0].Centre + offset, 0, "Haystack"));
        Mark("Lake", Valley.Lake);
        Mark("Pasture", Valley.Pasture);
        foreach (var field in Field.All) Mark("Field", field.Centre);
    }

    private void LineTheStreets()
    {
        foreach (var (place, heading) in Valley.Roads.SelectMany(road => road.Every(0.1f)))
        {
            if (Vector2.Distance(place, Valley.Square) > 3.4f) continue;
            foreach (var outward in (Vector2[])[new(-heading.Y, heading.X), new(heading.Y, -heading.X)])
            {
                // A plot is tested with radius 0.29 but claimed with 0.39, so two houses stand
                // more than 0.68 apart. At 0.44 from its own road it passes the road test, which
                // asks for more than 0.29 + 0.13 = 0.42, unless a bend or another road comes
                // nearer.
                var plot = place + outward * 0.44f;
                if (!IsFree(plot, 0.29f)) continue;
                var facing = float.RadiansToDegrees(MathF.Atan2(outward.X, outward.Y));
                Buildings.House(Claim(plot, 0.39f, "House").Turned(facing), _random);
            }
        }
    }

    private void PlantHedges()
    {
        foreach (var place in Field.All.SelectMany(field => field.Hedge(0.14f)))
        {
            // The bushes claim their spots, so what is scattered later keeps clear of the hedges.
            if (Valley.Holds(place, 0.1f) && Valley.ToRoad(place) > Valley.RoadWidth)
                Nature.Bush(Varied(place, 0.05f), _random);
        }
    }

    private void PlantTheRest()
    {
        Scatter(Nature.Sheep, tries: 1100, radius: 0.1f, place => Vector2.Distance(place, Valley.Pasture) < 1, "Sheep");
        // The whole pasture is closed only after the sheep are in. Claimed earlier, its circle
        // would make IsFree turn every sheep away.
        _taken.Add((Valley.Pasture, 1));
        Scatter(Nature.Fir, tries: 1900, radius: 0.13f, place => Valley.Ground(place).Y < 2.1f
            && (place.X < -0.8f && place.Y > -0.9f || place.Y > 4.2f) && Noise(place * 0.9f) > -0.45f, "Fir");
        Scatter(Nature.LeafyTree, tries: 1100, radius: 0.2f, place =>
            Valley.Ground(place).Y < 1.4f && Noise(place * 0.7f + new Vector2(5)) > -0.2f, "Tree");
        // IsFree asks for more than 0.05 inland and this for less than 0.2, which leaves a narrow
        // band along the shore.
        Scatter(Nature.Boulder, tries: 700, radius: 0.05f, place => Valley.Inland(place) < 0.2f, "Boulder");
        Scatter(Nature.Bush, tries: 160, radius: 0.08f, place => Valley.Ground(place).Y < 1.7f);
    }

    /// <param name="kind">What each is called among the places, if it is one.</param>
    private void Scatter(
        Action<Sculptor, Random> add, int tries, float radius, Predicate<Vector2> suits, string? kind = null)
    {
        // The tries are attempts, not a number of things to place: a spot that fails is dropped
        // and not replaced.
        for (var attempt = 0; attempt < tries; attempt++)
        {
            var place = Valley.Size * new Vector2(_random.Between(-0.5f, 0.5f), _random.Between(-0.5f, 0.5f));
            if (!suits(place) || !IsFree(place, radius)) continue;
            add(Varied(place, radius), _random);
            if (kind is not null) Mark(kind, place);
        }
    }

    /// <summary>
    /// The tests are strict, so circles that just touch are refused. A tree of radius 0.2 needs
    /// more than 0.33 to the middle of a road and more than 0.28 to the map's edge.
    /// </summary>
    private bool IsFree(Vector2 place, float radius) =>
        Valley.Holds(place, radius + 0.08f)
        && Valley.Inland(place) > radius
        && Valley.ToRoad(place) > radius + Valley.RoadWidth / 2
        && Field.All.All(field => field.Outside(place) > radius)
        && _taken.TrueForAll(other => Vector2.Distance(place, other.Place) > radius + other.Radius);

    /// <summary>
    /// The scale, up to 1.25, does not change the radius that is claimed.
    /// </summary>
    private Sculptor Varied(Vector2 place, float radius) =>
        Claim(place, radius).Turned(_random.Between(0, 360)).Scaled(_random.Between(0.8f, 1.25f));

    private Sculptor Claim(Vector2 place, float radius, string? kind = null)
    {
        _taken.Add((place, radius));
        if (kind is not null) Mark(kind, place);
        return Model.Sculptor.At(Valley.Ground(place));
    }

    /// <summary>A place of a kind that has several is numbered: "House 3".</summary>
    private void Mark(string kind, Vector2 place)
    {
        // Numbers count from 0 within a kind, and Place.Table adds one when it writes the name.
        var count = Places.Count(known => known.Kind == kind);
        Places.Add(new Place(kind, count, Valley.Ground(place)));
    }
}
