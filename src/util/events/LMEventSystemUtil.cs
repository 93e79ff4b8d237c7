using Vistu.Events;

namespace Lumarest.Util;

/// <summary>
/// What the current event system's first pointer is over, pressing and dragging, and what it has selected. The first
/// pointer is the one that appeared first among those that last: the mouse, once it has been seen.
/// </summary>
public static class LMEventSystemUtil
{
    private const string NoEventSystem = "没有EventSystem控件";

    public enum LMUIPointerDataType
    {
        pointerEnter = 0,
        pointerPress = 1,
        pointerDrag = 2,
        lastPress = 3,
    }

    public static Scenode? GetPointerEnter() => Alive(CurrentPointer()?.PointerEnter);

    /// <summary>The object that took the pointer's press.</summary>
    public static Scenode? GetPointerClick() => Alive(CurrentPointer()?.PointerPress);

    public static Scenode? GetPointerDrag() => Alive(CurrentPointer()?.PointerDrag);

    /// <summary>The object of the press before the pointer's last one.</summary>
    public static Scenode? GetLastPointerPress() => Alive(CurrentPointer()?.LastPress);

    public static Scenode? GetCurSelect() => Alive(EventSystem.Current?.SelectedNode);

    /// <summary>Whether the object is the pointer's object of that kind; nothing is nothing.</summary>
    public static bool IsPointer(Scenode? obj, LMUIPointerDataType type) => obj == type switch
    {
        LMUIPointerDataType.pointerEnter => GetPointerEnter(),
        LMUIPointerDataType.pointerPress => GetPointerClick(),
        LMUIPointerDataType.pointerDrag => GetPointerDrag(),
        LMUIPointerDataType.lastPress => GetLastPointerPress(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such kind of pointer object."),
    };

    public static bool IsPointerEnter(Scenode? obj) => IsPointer(obj, LMUIPointerDataType.pointerEnter);

    public static bool IsPointerPress(Scenode? obj) => IsPointer(obj, LMUIPointerDataType.pointerPress);

    public static bool IsPointerDrag(Scenode? obj) => IsPointer(obj, LMUIPointerDataType.pointerDrag);

    /// <summary>The name of the object under the first pointer; empty when there is none.</summary>
    public static string GetPointerEnterName() => NameOf(EventSystem.Current?.Pointers, p => p.PointerEnter);

    public static string GetPointerClickName() => NameOf(EventSystem.Current?.Pointers, p => p.PointerPress);

    public static string GetPointerDragName() => NameOf(EventSystem.Current?.Pointers, p => p.PointerDrag);

    /// <summary>The first pointer of the current event system, or null; the lack of an event system is logged.</summary>
    private static PointerEventData? CurrentPointer()
    {
        if (EventSystem.Current is not { } system)
        {
            LMDebug.LogWarning(NoEventSystem);
            return null;
        }

        return system.Pointers is [var first, ..] ? first : null;
    }

    // The name is read from the object itself, so that spaces, brackets and line breaks in it come through whole.
    private static string NameOf(IReadOnlyList<PointerEventData>? pointers, Func<PointerEventData, Scenode?> pick) =>
        pointers is [var first, ..] && Alive(pick(first)) is { } node ? node.Name.Trim() : "";

    private static Scenode? Alive(Scenode? node) => EngineObject.Exists(node) ? node : null;
}
