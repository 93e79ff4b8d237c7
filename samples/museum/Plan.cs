namespace Lumarest.Samples.Museum;

/// <summary>An exhibit on its plinth. Its card shows the title and the words.</summary>
/// <param name="Key">The name of its collider, by which a tap finds the card.</param>
/// <param name="Spot">On the floor, in the scene.</param>
internal sealed record Exhibit(string Key, string Title, string Words, Vector2 Spot);

/// <summary>
/// Where everything stands. Four square halls in two rows meet in four doorways; distances are metres, and the floor
/// is at height 0.
/// </summary>
internal static class Plan
{
    public const float HallSize = 12, WallHeight = 4, WallThickness = 0.3f;
    public const float DoorWidth = 2.4f, DoorHeight = 3;
    public const float PillarRadius = 0.45f, PlinthSize = 0.8f, PlinthHeight = 1;

    /// <summary>The halls' middles on the floor. The first is where the visitor comes in.</summary>
    public static readonly Vector2[] Halls = [new(0, 0), new(12, 0), new(0, 12), new(12, 12)];

    /// <summary>The four doorways, in the walls between halls: two in the wall along z at x = 6, two across it.</summary>
    public static readonly (string Name, Vector2 Middle, bool AlongZ)[] Doorways =
    [
        ("SingleRotating", new(6, 0), true), ("DoubleRotating", new(6, 12), true),
        ("SingleSliding", new(0, 6), false), ("DoubleSliding", new(12, 6), false),
    ];

    /// <summary>Where the lamps hang under the ceiling, two in each hall on either side of its pillar.</summary>
    public static IEnumerable<Vector3> Lamps => Halls.SelectMany(hall => new[] { -3f, 3f }.Select(
        side => new Vector3(hall.X + side, WallHeight - 0.3f, hall.Y)));

    /// <summary>One pillar in the middle of each hall, which the way from door to door goes round.</summary>
    public static IEnumerable<Vector2> Pillars => Halls;

    public static readonly Exhibit[] Exhibits =
    [
        new("Amphora", "Amphora of the Salt Road",
            "A tall jar for oil, turned on a wheel and glazed in two blues. Merchants sealed it with wax.", new(-3.5f, -3.5f)),
        new("Bust", "Bust of a Lighthouse Keeper",
            "Carved from pale stone by the keeper's daughter, who learned her craft from the harbour masons.", new(3.5f, 3.5f)),
        new("Orrery", "Brass Orrery",
            "Three worlds circle a gilded sun on arms of brass. A hidden crank once turned them.", new(15.5f, -3.5f)),
        new("Obelisk", "Little Obelisk",
            "A marker stone from a mountain pass, its faces worn smooth by four hundred winters.", new(8.5f, 3.5f)),
        new("Bell", "Temple Bell",
            "Cast in bronze and struck with a wooden beam; its note is said to carry across three valleys.", new(-3.5f, 15.5f)),
        new("Lantern", "Ship's Lantern",
            "It hung at the stern of a grain ship and was found, still whole, in the mud of the old quay.", new(3.5f, 8.5f)),
        new("Crown", "Harvest Crown",
            "Woven each autumn from the last sheaf, then gilded so that it would outlast the winter.", new(15.5f, 15.5f)),
        new("Egg", "Painted Egg",
            "A goose egg painted with a map of the heavens, so fine that a single hair drew its stars.", new(8.5f, 8.5f)),
    ];

    /// <summary>
    /// The middle of the inner face of each hall's two outer walls, and the turn about y that makes something facing
    /// backward (along -z) face into the hall.
    /// </summary>
    public static IEnumerable<(Vector2 Middle, float Facing)> OuterWalls()
    {
        const float Inside = HallSize / 2 - WallThickness / 2;
        foreach (var hall in Halls)
        {
            yield return hall.X < 6 ? (hall with { X = hall.X - Inside }, -90) : (hall with { X = hall.X + Inside }, 90);
            yield return hall.Y < 6 ? (hall with { Y = hall.Y - Inside }, 180) : (hall with { Y = hall.Y + Inside }, 0);
        }
    }

    /// <summary>The walls as upright boxes: the middle of each one's foot and its size.</summary>
    public static IEnumerable<(Vector3 Foot, Vector3 Size)> Walls()
    {
        const float Low = -HallSize / 2, High = HallSize * 1.5f, Middle = HallSize / 2;
        foreach (var across in (float[])[Low, High])
        {
            foreach (var piece in Wall(new(across, Low - WallThickness / 2), new(across, High + WallThickness / 2), []))
                yield return piece;
            foreach (var piece in Wall(new(Low, across), new(High, across), [])) yield return piece;
        }

        foreach (var piece in Wall(new(Middle, Low), new(Middle, High), [0, HallSize])) yield return piece;
        foreach (var piece in Wall(new(Low, Middle), new(High, Middle), [0, HallSize])) yield return piece;
    }

    /// <summary>The pieces of a straight wall between the doorways at the given distances along it.</summary>
    private static IEnumerable<(Vector3 Foot, Vector3 Size)> Wall(Vector2 from, Vector2 to, float[] doorways)
    {
        var alongX = from.Y == to.Y;
        var (start, end) = alongX ? (from.X, to.X) : (from.Y, to.Y);
        var cuts = doorways.SelectMany(at => new[] { at - DoorWidth / 2, at + DoorWidth / 2 }).Prepend(start).Append(end);
        foreach (var (low, high) in cuts.Chunk(2).Select(pair => (pair[0], pair[1])))
            yield return Piece(low, high, 0, WallHeight);
        foreach (var at in doorways)
            yield return Piece(at - DoorWidth / 2, at + DoorWidth / 2, DoorHeight, WallHeight - DoorHeight);

        (Vector3, Vector3) Piece(float low, float high, float bottom, float height)
        {
            var middle = (low + high) / 2;
            var foot = alongX ? new Vector3(middle, bottom, from.Y) : new Vector3(from.X, bottom, middle);
            var size = alongX
                ? new Vector3(high - low, height, WallThickness)
                : new Vector3(WallThickness, height, high - low);
            return (foot, size);
        }
    }
}
