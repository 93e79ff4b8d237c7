/*
 * Builds the tree of objects that a scene or a template stores and connects the references between
 * them. ReadHierarchies works in two passes. First ReadObject goes down the tree, makes or reuses
 * each object and its components, and queues the components' JSON in _unfilled. Then FillFields
 * works through that queue, and FindObject resolves paths from _roots and _current. Both lists
 * only grow, so a second run on one reader would meet the entries of the first.
 */
using System.Text.Json;

namespace Vistu;

// The objects of a scene or a template. All of them and their components exist before the first field is filled, so a
// field can refer to any.
public sealed partial class ContentReader
{
    private const string NameKey = "Name";
    private const string TemplateKey = "Template";
    private const string ComponentsKey = "Components";
    private const string ChildrenKey = "Children";
    private const char ComponentSeparator = ':';

    /// <summary>
    /// The reader is a parameter, so one static table serves all readers. ApplySetting reports
    /// whatever a setter refuses.
    /// </summary>
    private static readonly Dictionary<string, Action<ContentReader, Scenode, JsonElement, string>> Settings = new()
    {
        [NameKey] = (reader, node, json, at) => node.Name = reader.Read<string>(json, at),
        ["Active"] = (reader, node, json, at) => node.IsActive = reader.Read<bool>(json, at),
        ["Tag"] = (reader, node, json, at) => node.Tag = reader.Read<string>(json, at),
        ["Layer"] = (reader, node, json, at) => node.Layer = reader.ReadLayer(json, at),
        ["Position"] = (reader, node, json, at) => node.Transform.LocalPosition = reader.Read<Vector3>(json, at),
        ["Rotation"] = (reader, node, json, at) => node.Transform.LocalRotation = reader.Read<Quaternion>(json, at),
        ["Scale"] = (reader, node, json, at) => node.Transform.LocalScale = reader.Read<Vector3>(json, at),
    };

    private readonly List<Scenode> _roots = [];
    private readonly List<(Component Component, JsonElement Json, string At)> _unfilled = [];

    /// <summary>The object whose component is being filled, from which a path that begins with "." starts.</summary>
    private Scenode? _current;

    private void ReadHierarchies(IEnumerable<(JsonElement Json, string At)> roots)
    {
        foreach (var (json, at) in roots)
            Attempt(at, () => _roots.Add(ReadObject(json, at, parent: null, inherited: [])));
        foreach (var (component, json, at) in _unfilled)
        {
            _current = component.Owner;
            FillFields(component, json, at);
        }
    }

    /// <param name="inherited">The siblings that came from a template: naming one changes it instead of adding.</param>
    private Scenode ReadObject(JsonElement json, string at, Transform? parent, List<Scenode> inherited)
    {
        var members = Members(json, at).ToDictionary(member => member.Name, member => member.Value);
        // Read ahead of the other settings because it decides which inherited sibling is meant. It
        // stays among the members, and ApplySetting assigns it later.
        var name = members.TryGetValue(NameKey, out var written) ? Read<string>(written, Join(at, NameKey)) : null;

        // Where a mistake is reported, an object goes by its name.
        if (name is not null) at = parent is null ? name : $"{PathOf(parent)}/{name}";

        var node = members.Remove(TemplateKey, out var template)
            ? Instantiate(template, Join(at, TemplateKey), parent)
            : inherited.Find(sibling => sibling.Name == name) ?? Create(parent);
        // An inherited sibling is used up once named: if a template brought two children "Lamp"
        // and three are written, the first two change those and the third is new.
        inherited.Remove(node);

        // Taken out so that only settings remain for the loop. Settings precede children because
        // PathOf puts this object's name into the children's messages.
        var hasComponents = members.Remove(ComponentsKey, out var components);
        var hasChildren = members.Remove(ChildrenKey, out var children);
        foreach (var (key, value) in members) ApplySetting(node, key, value, Join(at, key));
        if (hasComponents) AddComponents(node, components, at);
        if (hasChildren) AddChildren(node, children, Join(at, ChildrenKey));
        return node;

        static string PathOf(Transform transform) =>
            transform.Parent is { } parent ? $"{PathOf(parent)}/{transform.Name}" : transform.Name;
    }

    private static Scenode Create(Transform? parent)
    {
        var node = new Scenode();
        node.Transform.SetParent(parent, keepWorldPose: false);
        return node;
    }

    /// <summary>
    /// Root is assigned only after all objects of a template have been read, so a template met
    /// again during its own reading still has none.
    /// </summary>
    private Scenode Instantiate(JsonElement json, string at, Transform? parent) =>
        Read<Template>(json, at).Root is { } root
            ? Scenode.Instantiate(root, parent)
            : throw Mistake(at, "a template cannot contain itself");

    private void ApplySetting(Scenode node, string key, JsonElement json, string at)
    {
        if (!Settings.TryGetValue(key, out var apply))
        {
            string[] keys = [.. Settings.Keys, TemplateKey, ComponentsKey, ChildrenKey];
            throw Mistake(at, $"an object has only: {string.Join(", ", keys)}");
        }

        Attempt(at, () => apply(this, node, json, at));
    }

    private int ReadLayer(JsonElement json, string at)
    {
        // A number is the layer's index itself; a text is looked up by name.
        if (json.ValueKind != JsonValueKind.String) return Read<int>(json, at);
        return Layers.IndexOf(json.GetString()!) is >= 0 and var layer
            ? layer
            : throw Mistake(at, $"no layer is named {json.GetRawText()}");
    }

    /// <summary>An array stands for several components of a type. Those that a template brought are used first.</summary>
    private void AddComponents(Scenode node, JsonElement json, string objectAt)
    {
        foreach (var member in Members(json, Join(objectAt, ComponentsKey)))
        {
            var at = Join(objectAt, member.Name);
            var type = ContentTypes.FindComponent(member.Name) ?? throw Mistake(at, "there is no such component type");
            // Matches the exact type, not derived ones. With two present and an array of three,
            // the first two entries refill those and the third adds a component. An empty array
            // neither adds nor removes any.
            var present = new Queue<Component>(node.Components.Where(component => component.GetType() == type));
            var items = member.Value.ValueKind == JsonValueKind.Array ? Items(member.Value, at) : [(member.Value, at)];
            foreach (var item in items)
            {
                Attempt(at, () => _unfilled.Add(
                    (present.TryDequeue(out var component) ? component : node.AddComponent(type), item.Json, item.At)));
            }
        }
    }

    private void AddChildren(Scenode node, JsonElement json, string at)
    {
        // A copy, because ReadObject takes entries out of it and adds children to the transform
        // meanwhile. Children from a template that are not named here stay as they are.
        List<Scenode> inherited = [.. node.Transform.ChildList.Select(child => child.Owner)];
        foreach (var child in Items(json, at))
            Attempt(child.At, () => ReadObject(child.Json, child.At, node.Transform, inherited));
    }

    /// <summary>A path begins with the name of a root, or with "." for the object that has the field.</summary>
    /// <summary>
    /// A path may end in ":" and the name of a component type, which picks that component where the field could hold
    /// any: "./Close:Button".
    /// </summary>
    private EngineObject FindObject(Type type, JsonElement json, string at)
    {
        var wanted = Read<string>(json, at);
        // "Menu/Panel/Close:Button" splits into the component "Button", the root "Menu" and the
        // remaining path "Panel/Close".
        var (path, named) = wanted.LastIndexOf(ComponentSeparator) is var colon and >= 0
            ? (wanted[..colon], wanted[(colon + 1)..])
            : (wanted, null);
        var steps = path.Split('/', 2);
        // Among roots of the same name the first wins. An asset without objects has neither roots
        // nor a current object, so a reference in it ends in the mistake below.
        var start = steps[0] == "." ? _current : _roots.Find(root => root.Name == steps[0]);
        var node = (steps is [_, var rest] ? start?.Transform.FindChild(rest)?.Owner : start)
            ?? throw Mistake(at, $"there is no object '{path}'");

        if (named is not null) type = NamedComponent(type, named, at);
        if (type == typeof(Scenode)) return node;
        return node.GetComponent(type) ?? throw Mistake(at, $"the object '{path}' has no {type.Name}");
    }

    /// <summary>
    /// Checked here so that a wrong type is reported by name, before the value reaches the field.
    /// </summary>
    private Type NamedComponent(Type field, string name, string at) =>
        ContentTypes.FindComponent(name) is { } type && type.IsAssignableTo(field)
            ? type
            : throw Mistake(at, $"'{name}' is no component type that the field can hold");
}
