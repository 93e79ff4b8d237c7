namespace Vistu.Desktop;

/// <summary>All that a draw needs besides its shape and its place. Draws with equal looks share one set-up.</summary>
internal readonly record struct Look(Material Material, Shader Shader)
{
    public PropertyBlock? Block { get; init; }

    public Reflection Reflection { get; init; }

    /// <summary>The depth texture that "DepthTexture" samples, or 0 for the material's texture of that name.</summary>
    public uint Depth { get; init; }

    /// <summary>Whatever the material and the passes say.</summary>
    public bool IsTwoSided { get; init; }

    /// <summary>Compared for every draw, so objects by reference, which is what their equality is.</summary>
    public bool Equals(Look other) =>
        ReferenceEquals(Material, other.Material) && ReferenceEquals(Shader, other.Shader)
        && ReferenceEquals(Block, other.Block) && Reflection.Equals(other.Reflection) && Depth == other.Depth
        && IsTwoSided == other.IsTwoSided;

    public override int GetHashCode() => HashCode.Combine(Material, Shader, Block, Reflection, Depth, IsTwoSided);

    public Vector4 ValueOf(string name)
    {
        if (Block is not null && Block.Has(name)) return Block.GetVector(name);
        return Material.Has(name) ? Material.GetVector(name) : Shader.DefaultOf(name);
    }

    public Picture? TextureOf(string name) =>
        Block is not null && Block.Has(name) ? Block.GetTexture(name) : Material.GetTexture(name);
}

/// <summary>What a surface mirrors: the sky's gradient when there is no cube map.</summary>
/// <param name="Rotation">In degrees about the vertical.</param>
internal readonly record struct Reflection(CubeMap? Cube, float Intensity, float Rotation)
{
    public static Reflection OfSky(Material? sky) => sky?.GetTexture("CubeMap") is CubeMap { IsDestroyed: false } cube
        ? new Reflection(cube, 1, sky.GetFloat("_Rotation"))
        : default;

    public static Reflection Of(ReflectionProbe probe) => new(probe.CubeMap, probe.Intensity, 0);

    /// <summary>Laid out as ReflectedValues in Prelude.glsl.</summary>
    public Vector4 ToVector()
    {
        var (sine, cosine) = MathF.SinCos(float.DegreesToRadians(Rotation));
        return new Vector4(cosine, sine, Intensity, MathF.Log2(Cube?.Width ?? 1));
    }
}
