/*
 * Names the way an arrow key moves; None sends nothing.
 */
namespace Vistu.Events;

public enum MoveDirection { Left, Up, Right, Down, None }
