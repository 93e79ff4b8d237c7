/// <summary>The gesture in progress. Clicks, long presses and twists are never recognised.</summary>
public enum TouchStatus { None, Click, DoubleClick, LongPress, Pan, DoubleTouchPan, ThirdTouchPan, Pinch, Twist }

/// <summary>The dominant axis of a gesture.</summary>
public enum TouchAxisFlag { None, X, Y }

public enum LMInteractionType { MouseAndKeyboard, Touch }

public enum TouchFlag { None, UI, Other }
