/*
 * The delegates through which a tween reads its start value and writes the later ones.
 */
namespace Tweening.Core;

public delegate T Getter<T>();

public delegate void Setter<T>(T value);
