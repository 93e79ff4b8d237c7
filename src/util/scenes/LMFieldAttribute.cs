namespace Lumarest.Util;

/// <summary>The name under which authoring tools show a component's field. The player does not read it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LMFieldAttribute(string name) : Attribute
{
    public string name { get; } = name;
}
