namespace Quorv.Framework.UI;

/// <summary>The layer a window is shown on; the window scripts order the layers.</summary>
public enum UIWindowLayer
{
    BaseLayer0 = 1,
    BaseLayer1 = 2,
    CommonLayer = 10,
    TopLayer0 = 20,
    TopLayer1 = 21,
}
