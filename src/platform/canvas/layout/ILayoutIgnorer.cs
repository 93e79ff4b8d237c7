namespace Vistu.UI;

/// <summary>Takes its object out of the layout of the group around it.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
