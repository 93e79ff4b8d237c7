using Vistu.Events;

namespace Vistu.UI;

public partial class Dropdown
{
    /// <summary>Above every canvas that a content author would sort by hand.</summary>
    private const int ListSortingOrder = 30000;

    private Scenode? _list;
    private Scenode? _blocker;

    /// <summary>
    /// Lists the options: a copy of the template under a canvas of its own on top of everything, with one copy of the
    /// item for each option, each below the last, and the chosen one on and selected. A blocker over the whole root canvas,
    /// just below the list, hides it when pressed.
    /// </summary>
    public void Show()
    {
        if (!IsRunning || !IsInteractable() || IsExpanded) return;
        if (Template is not { } template || !Exists(template) || Canvas.Of(Node)?.RootCanvas is not { } root) return;
        if (template.Node.GetComponentInChildren<Toggle>(includeInactive: true) is not { } item)
        {
            Log.Error($"The template of dropdown \"{Name}\" holds no item: a toggle.");
            return;
        }

        _blocker = Blocker(root);
        _list = Scenode.Instantiate(template.Node, Transform);
        _list.Name = "Dropdown List";
        _list.IsActive = true;
        OnTop(_list, ListSortingOrder);
        foreach (var scroll in template.Node.GetComponentsInChildren<ScrollRect>(includeInactive: true))
            WireScroll(scroll, template.Node, _list);
        if (Twin(item, template.Node, _list) is { } place) BuildItems(item, place)?.Select();
    }

    /// <summary>Takes the list away, if it is shown, and gives the selection back to the dropdown.</summary>
    public void Hide()
    {
        if (_list is null) return;
        Destroy(_list);
        if (_blocker is { } blocker) Destroy(blocker);
        (_list, _blocker) = (null, null);
        if (IsRunning) Select();
    }

    /// <returns>The item of the chosen option.</returns>
    private Toggle? BuildItems(Toggle item, Toggle place)
    {
        var parent = place.Transform.Parent!;
        var start = place.RectTransform.AnchoredPosition;
        var height = place.RectTransform.Rect.Height;
        Toggle? chosen = null;
        for (var index = 0; index < Options.Count; index++)
        {
            var copy = Scenode.Instantiate(item.Node, parent);
            copy.Name = $"Item {index}: {Options[index].Text}";
            var toggle = Wire(item, copy, Options[index]);
            toggle.RectTransform.AnchoredPosition = start - new Vector2(0, index * height);
            toggle.SetIsOnWithoutNotify(index == _value);
            var chosenIndex = index;
            toggle.OnValueChanged.AddListener(_ => Choose(chosenIndex));
            if (index == _value) chosen = toggle;
        }

        // The template's content holds one item; it grows by the others.
        if (parent is RectTransform content)
            content.SizeDelta += new Vector2(0, Math.Max(0, Options.Count - 1) * height);
        Destroy(place.Node);
        return chosen;
    }

    /// <summary>Gives the copy of the item the references that the item had inside itself, and the option.</summary>
    private Toggle Wire(Toggle item, Scenode copy, OptionData option)
    {
        var toggle = copy.GetComponent<Toggle>()!;
        toggle.TargetGraphic = Twin(item.TargetGraphic, item.Node, copy);
        toggle.Graphic = Twin(item.Graphic, item.Node, copy);
        if (Twin(ItemText, item.Node, copy) is { } text) text.Content = option.Text ?? "";
        if (Twin(ItemImage, item.Node, copy) is { } image)
        {
            image.Sprite = option.Image;
            image.Enabled = option.Image is not null;
        }

        copy.AddComponent<DropdownItem>().Dropdown = this;
        return toggle;
    }

    /// <summary>A scroll view keeps its settings only for what the copier stores; the rest is given here.</summary>
    private static void WireScroll(ScrollRect scroll, Scenode template, Scenode list)
    {
        if (Twin(scroll, template, list) is not { } twin) return;
        (twin.Horizontal, twin.Vertical, twin.Movement) = (scroll.Horizontal, scroll.Vertical, scroll.Movement);
        twin.Content = Twin(scroll.Content, template, list);
        twin.Viewport = Twin(scroll.Viewport, template, list);
        twin.VerticalScrollbar = Twin(scroll.VerticalScrollbar, template, list);
        twin.HorizontalScrollbar = Twin(scroll.HorizontalScrollbar, template, list);
    }

    private void Choose(int index)
    {
        if (!IsExpanded) return;
        Value = index;
        Hide();
    }

    private Scenode Blocker(Canvas root)
    {
        var blocker = new Scenode("Blocker");
        var rect = blocker.AddComponent<RectTransform>();
        rect.SetParent(root.Transform, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta) =
            (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        OnTop(blocker, ListSortingOrder - 1);
        blocker.AddComponent<Image>().Color = Color.Clear;
        var button = blocker.AddComponent<Button>();
        button.Navigation = Navigation.DefaultNavigation with { NavigationMode = Navigation.Mode.None };
        button.OnClick.AddListener(Hide);
        return blocker;
    }

    private static void OnTop(Scenode node, int sortingOrder)
    {
        var canvas = node.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, sortingOrder);
        node.AddComponent<GraphicRaycaster>();
    }

    /// <summary>What stands in a copy where a component stood in the original: found by the same path of children.</summary>
    private static T? Twin<T>(T? component, Scenode original, Scenode copy) where T : Component
    {
        if (component is null || !Exists(component) || !component.Transform.IsWithin(original.Transform)) return null;
        var path = new Stack<int>();
        for (var at = component.Transform; at != original.Transform; at = at.Parent!) path.Push(at.SiblingIndex);

        var twin = copy.Transform;
        while (path.Count > 0) twin = twin.GetChild(path.Pop());
        var index = Array.IndexOf(component.Node.GetComponents<T>(), component);
        return twin.Node.GetComponents<T>().ElementAtOrDefault(index);
    }
}
