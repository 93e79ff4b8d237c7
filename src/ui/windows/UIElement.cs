namespace Quorv.Framework.UI;

/// <summary>One named component of a window, as its template lists it for the window's script.</summary>
[Stored]
public sealed class UIElement
{
    /// <summary>What the element is, chosen by the template's author; only the window scripts read it.</summary>
    public enum ElementType
    {
        TEXT = 0,
        BUTTON = 1,
        IMAGE = 2,
        RAWIMAGE = 3,
        CANVAS = 4,
        SLIDER = 5,
        DROPDOWN = 6,
        GRID = 7,
        INPUTFIELD = 8,
        TOGGLE = 9,
        TOGGLEGROUP = 10,
        ANIMATION = 11,
        TRANSFORM = 12,
        ANIMATOR = 13,
        CAMERA = 14,
        NESTPREFAB = 15,
        TEXTMESH = 16,
        RECTTRANSFORM = 17,
        PARTICLESYSTEM = 18,
    }

    public ElementType type = ElementType.TRANSFORM;
    public string name = "";
    public Component? reference;

    public UIElement() { }

    public UIElement(string name, ElementType type) => (this.name, this.type) = (name, type);
}
