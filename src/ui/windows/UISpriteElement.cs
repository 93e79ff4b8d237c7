/*
 * One entry of UISpriteList, which maps its sprite by name.
 */
namespace Quorv.Framework.UI;

[Stored]
public sealed class UISpriteElement
{
    public string name = "";
    public Sprite? sprite;
}
