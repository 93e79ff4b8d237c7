using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Vistu;

/// <summary>
/// The base of everything that is destroyed explicitly. A destroyed object reads as missing: <c>==</c> finds it equal
/// to null and to every other destroyed object. <c>is null</c>, <c>?.</c> and <c>??</c> see only the reference, and
/// <see cref="Equals"/> stays identity so that a destroyed key can still be removed from a dictionary.
/// </summary>
public abstract class EngineObject
{
    private static int s_lastId;
    private static int s_destructions;

    public virtual string Name { get; set => field = value ?? ""; } = "";

    /// <summary>Unique within the process and never reused.</summary>
    public int Id { get; } = Interlocked.Increment(ref s_lastId);

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Counts the objects destroyed so far, so that a package that holds many of them can tell that none of them went
    /// without reading each.
    /// </summary>
    public static int Destructions => Volatile.Read(ref s_destructions);

    /// <summary>True from the first notice of destruction on, while callbacks can still use the object.</summary>
    internal bool IsDying { get; set; }

    public static bool operator ==(EngineObject? left, EngineObject? right) =>
        ReferenceEquals(left, right) || (!Exists(left) && !Exists(right));

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public static bool Exists([NotNullWhen(true)] EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>Destroys the object at the end of the frame in which the delay, in scaled seconds, runs out.</summary>
    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (!Exists(target)) return;
        target.CheckDestroyable();
        DestructionQueue.Add(target, delay);
    }

    public static void DestroyNow(EngineObject? target)
    {
        if (!Exists(target) || target.IsDying) return;
        target.CheckDestroyable();
        target.IsDying = true;
        try
        {
            target.TearDown();
        }
        finally
        {
            target.MarkDestroyed();
        }
    }

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => Id;

    public override string ToString() => $"{Name} ({(IsDestroyed ? "destroyed " : "")}{GetType().Name})";

    internal void MarkDestroyed()
    {
        if (!IsDestroyed) Interlocked.Increment(ref s_destructions);
        IsDestroyed = IsDying = true;
    }

    /// <summary>Releases what the object holds. Runs once, just before it starts to read as missing.</summary>
    protected virtual void TearDown() { }

    private protected virtual void CheckDestroyable() { }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected void ThrowIfDestroyed()
    {
        if (IsDestroyed) Throw(this);

        static void Throw(EngineObject target) => throw new DestroyedObjectException(target);
    }
}

public sealed class DestroyedObjectException(EngineObject target)
    : InvalidOperationException($"The {target.GetType().Name} '{target.Name}' has been destroyed.");
