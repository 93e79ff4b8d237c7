using System.Collections;
using Vistu.SceneLoading;

namespace Vistu;

/// <summary>Instantiation: builds the whole copy asleep, fills its stored fields, and only then wakes it.</summary>
internal sealed class HierarchyCopier
{
    // Holds stored classes as well as engine objects, so that shared and circular references keep their shape.
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _originals = [];

    public static Scenode Copy(Scenode original, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        parent?.Node.ThrowIfDying();

        var copier = new HierarchyCopier();
        var copy = copier.CopyStructure(original);
        foreach (var component in copier._originals)
        {
            var twin = (Component)copier._copies[component];
            copier.CopyFields(component, twin);
            twin.CopySettingsFrom(component);
        }

        copy.Transform.SetParent(parent, keepWorldPose: false);

        // The parent has heard of its new child by now, and may have destroyed it.
        if (!copy.IsDestroyed) copy.IsActive = original.IsActive;
        return copy;
    }

    private Scenode CopyStructure(Scenode original)
    {
        var transform = original.Transform is RectTransform ? new RectTransform() : new Transform();
        var copy = new Scenode(original.Name, Scenes.Active, transform, isActive: false)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        _copies[original] = copy;

        foreach (var component in original.Components)
        {
            _copies[component] = copy.AddComponent(component.GetType());
            _originals.Add(component);
        }

        foreach (var child in original.Transform.ChildList)
        {
            var twin = CopyStructure(child.Owner);
            twin.Transform.SetParent(transform, keepWorldPose: false);
            twin.IsActive = child.Owner.IsActive;
        }

        return copy;
    }

    private void CopyFields(object original, object copy)
    {
        foreach (var field in StoredFields.Of(original.GetType()))
            field.SetValue(copy, CopyValue(field.GetValue(original)));
    }

    private object? CopyValue(object? value)
    {
        if (value is null or string or Enum || value.GetType().IsPrimitive) return value;
        if (_copies.TryGetValue(value, out var known)) return known;
        if (value is EngineObject) return value;

        if (value is Array array)
        {
            var items = (Array)array.Clone();
            for (var i = 0; i < items.Length; i++) items.SetValue(CopyValue(array.GetValue(i)), i);
            return items;
        }

        // A value read from a field is already a copy, but it may hold references.
        var copy = value is ValueType ? value : Activator.CreateInstance(value.GetType(), nonPublic: true)!;
        _copies[value] = copy;
        if (StoredFields.IsList(value.GetType()))
            foreach (var item in (IList)value) ((IList)copy).Add(CopyValue(item));
        else if (StoredFields.IsDictionary(value.GetType()))
            foreach (DictionaryEntry item in (IDictionary)value) ((IDictionary)copy)[item.Key] = CopyValue(item.Value);
        else
            CopyFields(value, copy);
        return copy;
    }
}
