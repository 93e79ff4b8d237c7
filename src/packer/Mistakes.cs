namespace Lumarest.Packer;

/// <summary>Collects what is wrong with the sources, so that an author hears of many mistakes at once.</summary>
internal sealed class Mistakes
{
    private readonly List<string> _lines = [];

    public void Add(string line) => _lines.Add(line);

    public void ThrowIfAny()
    {
        if (_lines.Count > 0) throw new PackException(string.Join('\n', _lines));
    }
}
