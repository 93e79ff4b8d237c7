using Vistu.Events;

namespace Vistu.UI;

public partial class Selectable
{
    /// <summary>The control that a move key in the direction leads to from this one, or null.</summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        var navigation = Navigation;
        return navigation.NavigationMode switch
        {
            Navigation.Mode.Explicit => direction switch
            {
                MoveDirection.Up => navigation.SelectOnUp,
                MoveDirection.Down => navigation.SelectOnDown,
                MoveDirection.Left => navigation.SelectOnLeft,
                MoveDirection.Right => navigation.SelectOnRight,
                _ => null,
            },
            Navigation.Mode.Automatic => Nearest(direction),
            _ => null,
        };
    }

    /// <summary>
    /// Of the controls ahead, the one that is nearest and most nearly straight ahead, measured from the centre of this
    /// rectangle in its own space, so that a turned canvas turns the directions with it.
    /// </summary>
    private Selectable? Nearest(MoveDirection direction)
    {
        var ahead = direction switch
        {
            MoveDirection.Up => Vector2.UnitY,
            MoveDirection.Down => -Vector2.UnitY,
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        };
        if (ahead == Vector2.Zero) return null;

        var from = RectTransform.Rect.Center;
        Selectable? best = null;
        var bestScore = 0f;
        foreach (var other in Running)
        {
            if (other == this || !other.IsInteractable() || other.Navigation.NavigationMode == Navigation.Mode.None)
                continue;
            var centre = other.RectTransform.PointToWorld(new Vector3(other.RectTransform.Rect.Center, 0));
            var offset = RectTransform.PointToLocal(centre).XY - from;
            var along = Vector2.Dot(ahead, offset);
            if (along <= 0) continue;

            // Straight ahead at a distance d scores 1/d; off to the side, less.
            var score = along / offset.LengthSquared();
            if (score > bestScore) (best, bestScore) = (other, score);
        }

        return best;
    }
}
