namespace Vexlua;

/// <summary>One object for each enumeration value, so that equal values share a handle.</summary>
internal static class EnumBoxes
{
    private static readonly Dictionary<Enum, Enum> Boxes = [];

    public static Enum Of(Enum value) => Boxes.TryAdd(value, value) ? value : Boxes[value];

    /// <summary>Allocates only the first time it meets a value.</summary>
    public static Enum Of<T>(T value) where T : struct, Enum =>
        Typed<T>.Boxes.TryGetValue(value, out var box) ? box : Typed<T>.Boxes[value] = Of((Enum)value);

    private static class Typed<T> where T : struct, Enum
    {
        public static readonly Dictionary<T, Enum> Boxes = [];
    }
}
