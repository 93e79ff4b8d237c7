namespace Vistu.Desktop;

/// <summary>Some of a view's lights, by their place in the view's list.</summary>
internal readonly record struct LightSet(byte Bits)
{
    /// <summary>What a view tells its shaders of at most.</summary>
    public const int Most = 8;

    public static LightSet All => new(byte.MaxValue);

    public bool Has(int light) => (Bits >> light & 1) != 0;

    public LightSet With(int light) => new((byte)(Bits | 1 << light));
}
