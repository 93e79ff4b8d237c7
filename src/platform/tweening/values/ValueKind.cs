using Tweening.Core;

namespace Tweening;

/// <summary>The arithmetic that a tween needs of its values.</summary>
/// <param name="Mix">The value at some progress from one to another, also beyond 0 and 1.</param>
internal sealed record ValueKind<T>(Func<T, T, double, T> Mix, Func<T, T, T> Add)
{
    public Tweener Tween(Getter<T> get, Setter<T> set, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return new ValueTweener(this, get, set, end, duration);
    }

    private sealed class ValueTweener(ValueKind<T> kind, Getter<T>? get, Setter<T>? set, T end, float duration)
        : Tweener(duration)
    {
        private T _start = default!;

        private protected override void ReadStartValue()
        {
            _start = get!();
            if (IsRelative) end = kind.Add(_start, end);
        }

        // The ends are set as they were given, free of rounding.
        private protected override void SetValue(double progress, long laps, bool isSilent) => set?.Invoke(
            (progress + laps) switch { 0 => _start, 1 => end, var between => kind.Mix(_start, end, between) });

        private protected override void Release() => (get, set) = (null, null);
    }
}
