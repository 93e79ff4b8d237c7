namespace Vistu.UI;

/// <summary>How a font's letters are drawn; a face without its own bold or italic letters has them made up.</summary>
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
