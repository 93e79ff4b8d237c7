/*
 * Declares the callback shapes, from no argument to three, that signals invoke.
 */
namespace Vistu.Signals;

public delegate void Listener();

public delegate void Listener<T>(T value);

public delegate void Listener<T1, T2>(T1 first, T2 second);

public delegate void Listener<T1, T2, T3>(T1 first, T2 second, T3 third);
