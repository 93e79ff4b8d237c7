namespace Vistu.UI;

/// <summary>How a control looks: the first of pressed, selected and highlighted that holds, unless it is disabled.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
