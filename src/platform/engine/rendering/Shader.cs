using System.Globalization;

namespace Vistu;

public enum Blending { Opaque, Alpha, Add }

/// <summary>Only an opaque pass writes depth.</summary>
public readonly record struct ShaderPass(Blending Blending, bool IsTwoSided);

/// <summary>One GLSL text for both stages of every pass, in the form that docs/shaders.md describes.</summary>
public sealed class Shader : EngineObject, IAsset
{
    private static readonly List<WeakReference<Shader>> Made = [];

    private readonly List<ShaderPass> _passes = [default];
    private readonly Dictionary<string, Vector4> _defaults = [];

    /// <exception cref="InvalidDataException">A directive is malformed.</exception>
    public Shader(string name, string source)
    {
        (Name, Source) = (name, source);
        Complete();
    }

    private Shader() { }

    /// <summary>The built-in shader of opaque surfaces that take light.</summary>
    public static Shader Lit => (Shader)BuiltInAssets.Find(nameof(Lit))!;

    [Stored] public string Source { get; private set; } = "";

    public IReadOnlyList<ShaderPass> Passes => _passes;

    /// <summary>Whether it is handed the cube map of a probe or of the sky.</summary>
    public bool TakesReflections { get; private set; }

    /// <summary>
    /// The built-in shader of that name, or else the newest one in memory, or else the one in an open archive whose
    /// path ends with the name, as "Shaders/UI/Blur.glsl" does with "UI/Blur". Null when there is none.
    /// </summary>
    public static Shader? Find(string name)
    {
        if (BuiltInAssets.Find(name) is Shader builtIn) return builtIn;
        foreach (var reference in Enumerable.Reverse(Made))
            if (reference.TryGetTarget(out var shader) && !shader.IsDestroyed && shader.Name == name) return shader;
        return Archive.LoadByPathEnd<Shader>(name);
    }

    /// <summary>The value of a uniform that the material does not set.</summary>
    public Vector4 DefaultOf(string uniform) => _defaults.GetValueOrDefault(uniform);

    void IAsset.CompleteLoading() => Complete();

    private void Complete()
    {
        ReadDirectives();
        Made.RemoveAll(reference => !reference.TryGetTarget(out var shader) || shader.IsDestroyed);
        Made.Add(new(this));
    }

    private void ReadDirectives()
    {
        foreach (var (index, line) in Source.Split('\n').Index())
        {
            var words = line.Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words is ["#pragma", .. var directive] && !TryFollow(directive))
                throw new InvalidDataException($"{Name}:{index + 1}: cannot follow '{line.Trim()}'");
        }
    }

    private bool TryFollow(string[] directive)
    {
        switch (directive)
        {
            case ["name", _, ..]:
                Name = string.Join(' ', directive[1..]);
                return true;
            case ["reflections"]:
                TakesReflections = true;
                return true;
            case ["next_pass"]:
                _passes.Add(default);
                return true;
            case ["two_sided"]:
                _passes[^1] = _passes[^1] with { IsTwoSided = true };
                return true;
            case ["blend", ("alpha" or "add") and var kind]:
                _passes[^1] = _passes[^1] with { Blending = Enum.Parse<Blending>(kind, ignoreCase: true) };
                return true;
            case ["default", var name, .. { Length: >= 1 and <= 4 } numbers]:
                var value = Vector4.Zero;
                foreach (var (axis, text) in numbers.Index())
                {
                    if (!float.TryParse(text, CultureInfo.InvariantCulture, out var number)) return false;
                    value[axis] = number;
                }

                _defaults[name] = value;
                return true;
            default:
                return false;
        }
    }
}
