/*
 * Keeps two masks with one bit per code: changed and held reads as a press, changed and not held
 * as a release.
 */
namespace Vistu;

/// <summary>Up to 128 keys or buttons: which are held, and which changed in this frame.</summary>
internal struct Switches
{
    private UInt128 _held;
    private UInt128 _changed;

    public readonly bool AnyHeld => _held != 0;

    public readonly bool AnyChanged => _changed != 0;

    public readonly bool AnyPressed => (_held & _changed) != 0;

    public readonly bool IsHeld(int code) => (_held & Bit(code)) != 0;

    public readonly bool HasChanged(int code) => (_changed & Bit(code)) != 0;

    public readonly bool WasPressed(int code) => HasChanged(code) && IsHeld(code);

    public readonly bool WasReleased(int code) => HasChanged(code) && !IsHeld(code);

    public void BeginFrame() => _changed = 0;

    /// <summary>
    /// Flip a code once a frame at most: a second flip restores the held bit but leaves the change
    /// marked, so press and release together would read as a release alone.
    /// </summary>
    public void Flip(int code)
    {
        _held ^= Bit(code);
        _changed |= Bit(code);
    }

    private static UInt128 Bit(int code) => UInt128.One << code;
}
