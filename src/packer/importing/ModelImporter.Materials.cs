/*
 * Converts glTF materials and their textures into the engine's. PathOf is the way in: it gives a
 * renderer the asset path of a primitive's material, converting it through Part on first use.
 * ConvertMaterial then chooses a built-in shader, copies the channels that it finds and passes
 * their textures through Part as well, so a texture that several materials use is stored once.
 */
using System.Numerics;
using Gltf = SharpGLTF.Schema2;

namespace Lumarest.Packer;

internal sealed partial class ModelImporter
{
    /// <summary>A material's colours are sRGB, and glTF's factors linear.</summary>
    private static Color ToSrgb(Vector4 linear) => new(ToSrgb(linear.X), ToSrgb(linear.Y), ToSrgb(linear.Z), linear.W);

    /// <summary>
    /// The sRGB curve is a straight line near black and a power above it: 0.5 gives about 0.735.
    /// Nothing is clamped, so emission brighter than 1 stays above 1.
    /// </summary>
    private static float ToSrgb(float linear) =>
        linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;

    private string PathOf(Gltf.Material? material) => material is null
        ? $"{BuiltInAssets.Folder}DefaultMaterial"
        : _assetPaths[Part(material, material.Name, () => ConvertMaterial(material))];

    private Material ConvertMaterial(Gltf.Material original)
    {
        // Any alpha mode but OPAQUE, so MASK as well as BLEND, takes the transparent shader: an
        // unlit BLEND material gets "UnlitTransparent".
        var shaderName = (original.Unlit ? "Unlit" : "Lit")
            + (original.Alpha is Gltf.AlphaMode.OPAQUE ? "" : "Transparent");
        var material = new Material(original.Name) { Shader = (Shader)BuiltInAssets.Find(shaderName)! };
        // The shader needs a path before Part stores the material, or DocumentWriter would write
        // the shader's fields in place.
        _assetPaths[material.Shader] = BuiltInAssets.Folder + shaderName;

        if (original.FindChannel("BaseColor") is { } surface)
        {
            material.SetColor("BaseColor", ToSrgb(surface.Color));
            SetTexture("BaseTexture", surface);
        }

        if (original.FindChannel("MetallicRoughness") is { } finish)
        {
            material.SetFloat("Metallic", finish.GetFactor("MetallicFactor"));
            material.SetFloat("Roughness", finish.GetFactor("RoughnessFactor"));
        }

        // Black emission leaves the keyword off. Otherwise the strength is multiplied in while the
        // colour is still linear, since the curve of ToSrgb would distort a later product.
        if (original.FindChannel("Emissive") is { } glow && glow.Color.AsVector3() != Vector3.Zero)
        {
            var light = glow.Color.AsVector3() * glow.GetFactor("EmissiveStrength");
            material.SetColor("EmissionColor", ToSrgb(new Vector4(light, 1)));
            material.SetKeyword("EMISSION", on: true);
            SetTexture("EmissionTexture", glow);
        }

        return material;

        void SetTexture(string name, Gltf.MaterialChannel channel)
        {
            if (channel.Texture is { } texture)
                material.SetTexture(name, Part(texture, texture.PrimaryImage.Name, () => ConvertTexture(texture)));
        }
    }

    private static Texture ConvertTexture(Gltf.Texture original)
    {
        var texture = Texture.Decode(original.PrimaryImage.Content.Content.Span);
        if (original.Sampler?.MagFilter is Gltf.TextureInterpolationFilter.NEAREST)
            texture.Filter = TextureFilter.Nearest;
        // A texture without a sampler repeats, which is glTF's default.
        texture.Wrap = original.Sampler?.WrapS switch
        {
            Gltf.TextureWrapMode.CLAMP_TO_EDGE => TextureWrap.Clamp,
            Gltf.TextureWrapMode.MIRRORED_REPEAT => TextureWrap.Mirror,
            _ => TextureWrap.Repeat,
        };
        return texture;
    }
}
