/*
 * Callback shapes for tween events; the generic one hands over a value, such as a waypoint's
 * index.
 */
namespace Tweening;

public delegate void TweenHandler();

public delegate void TweenHandler<T>(T value);
