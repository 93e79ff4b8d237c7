namespace Vistu.UI;

/// <summary>Where the move keys take the selection from a control.</summary>
public struct Navigation
{
    public Navigation() { }

    public enum Mode
    {
        /// <summary>The keys never leave the control, and a press does not select it.</summary>
        None,

        /// <summary>To the nearest control that lies in the direction of the key.</summary>
        Automatic,

        /// <summary>To the control given for each direction, or nowhere.</summary>
        Explicit,
    }

    [Stored]
    public Mode NavigationMode { get; set; } = Mode.Automatic;

    [Stored]
    public Selectable? SelectOnUp { get; set; }

    [Stored]
    public Selectable? SelectOnDown { get; set; }

    [Stored]
    public Selectable? SelectOnLeft { get; set; }

    [Stored]
    public Selectable? SelectOnRight { get; set; }

    public static Navigation DefaultNavigation => new();
}
