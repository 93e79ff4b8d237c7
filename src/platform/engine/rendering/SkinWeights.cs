namespace Vistu;

/// <summary>How many bones may move one vertex of a skinned mesh; fewer costs less and bends less smoothly.</summary>
public enum SkinWeights
{
    OneBone = 1,
    TwoBones = 2,
    FourBones = 4,
}

public static class SkinWeightLimits
{
    /// <summary>Keeps the heaviest weights that the quality allows, scaled to sum to one again.</summary>
    public static Vector4 Limit(this SkinWeights quality, Vector4 weights)
    {
        if (quality >= SkinWeights.FourBones) return weights;

        Span<float> kept = [weights.X, weights.Y, weights.Z, weights.W];
        for (var dropped = 0; dropped < 4 - (int)quality; dropped++)
        {
            var lightest = 0;
            for (var slot = 1; slot < 4; slot++)
                if (kept[slot] >= 0 && (kept[lightest] < 0 || kept[slot] < kept[lightest])) lightest = slot;
            kept[lightest] = -1;
        }

        var limited = new Vector4(Math.Max(kept[0], 0), Math.Max(kept[1], 0), Math.Max(kept[2], 0), Math.Max(kept[3], 0));
        return Vector4.Sum(limited) is > 0 and var sum ? limited / sum : weights;
    }
}
