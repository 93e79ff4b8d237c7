namespace Vistu.SceneLoading;

// Loads and unloads that take effect in a later frame.
public static partial class Scenes
{
    /// <summary>Logs an error and gives null when there is no such scene.</summary>
    public static Operation? LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        BeginLoading(Find(name), mode, NoneNamed(name));

    /// <inheritdoc cref="LoadAsync(string, SceneLoadMode)"/>
    public static Operation? LoadAsync(int index, SceneLoadMode mode = SceneLoadMode.Single) =>
        BeginLoading(Find(index), mode, NoneAt(index));

    /// <summary>Null when the scene is not loaded, or is the only one.</summary>
    public static Operation? UnloadAsync(string name) => FindLoaded(name) is { } scene && GetLoaded().Length > 1
        ? new SceneOperation(readAhead: null, () => Unload(scene))
        : null;

    private static SceneOperation? BeginLoading(SceneSource? source, SceneLoadMode mode, string whenMissing)
    {
        if (source is not null) return new SceneOperation(source.ReadAhead, () => Load(source, mode));

        Log.Error(whenMissing);
        return null;
    }

    private sealed class SceneOperation : Operation
    {
        private readonly Action<Action<float>>? _readAhead;
        private readonly Action _takeEffect;

        public SceneOperation(Action<Action<float>>? readAhead, Action takeEffect)
        {
            (_readAhead, _takeEffect) = (readAhead, takeEffect);
            Begin();
        }

        private protected override void Prepare() => _readAhead?.Invoke(ReportPrepared);

        private protected override void Complete() => _takeEffect();
    }
}
