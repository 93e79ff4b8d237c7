namespace Quorv.Attributes;

public enum DrawerPencilType
{
    None, ObjectPencil, IntPencil, FloatPencil, DoublePencil, StringPencil, PathPencil, ListPencil,
}

/// <summary>Tells an editor how to show a settings field. It has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DrawableMemberAttribute(string labelName, DrawerPencilType pencilType) : Attribute
{
    public readonly string m_labelName = labelName;
    public readonly DrawerPencilType m_PencilType = pencilType;
}
