/*
 * One entry of UIObjectList, which maps its object by name.
 */
namespace Quorv.Framework.UI;

[Stored]
public sealed class UIObjectElement
{
    public string name = "";
    public EngineObject? obj;
}
