/*
 * Imports one glTF model as several assets. Import makes a new importer for the file, whose fields
 * hold the state of that one run, and Convert drives it. NameNodes gives the nodes their paths,
 * DescribeChildren walks them and converts the meshes and materials that it meets, and
 * ConvertAnimations comes last. These conversions go through Part, which collects the results in
 * _parts. Meshes and materials that no node of the chosen scene uses are left out.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Lumarest.Packer;

/// <summary>
/// Turns a glTF file into a template of its nodes, and its meshes, materials, textures and animations into assets of
/// their own, "FILE#NAME". glTF is right-handed, so z is negated throughout.
/// </summary>
internal sealed partial class ModelImporter(SourceFile file)
{
    private readonly string _rootName = Path.GetFileNameWithoutExtension(file.Path);
    private readonly List<ImportedAsset> _parts = [];
    /// <summary>
    /// One set serves all kinds of asset, so a mesh and a material that are both called "Body"
    /// become "Body" and "Body 2", in the order in which they are stored.
    /// </summary>
    private readonly HashSet<string> _partNames = [];
    /// <summary>
    /// The key is the glTF object or, for a mesh, the pair of mesh and skin, which compares by its
    /// members. A mesh used with two skins thus becomes two assets, as each needs its own bone
    /// matrices.
    /// </summary>
    private readonly Dictionary<object, EngineObject> _converted = [];
    /// <summary>
    /// DocumentWriter writes an asset that it finds here as its path, so an asset must be entered
    /// before another that refers to it is stored.
    /// </summary>
    private readonly Dictionary<EngineObject, string> _assetPaths = [];
    private readonly Dictionary<Gltf.Node, string> _nodePaths = [];

    public static IEnumerable<ImportedAsset> Import(SourceFile file)
    {
        try
        {
            // Convert returns a finished array, so its failures arise inside this try; a lazy
            // sequence would raise them in the caller.
            return new ModelImporter(file).Convert(Gltf.ModelRoot.Load(file.FullPath));
        }
        catch (Exception refusal) when (refusal is not InvalidDataException)
        {
            // The reader has no one exception for a damaged file.
            throw new InvalidDataException($"it is no valid glTF model: {refusal.Message.ReplaceLineEndings(" ")}");
        }
    }

    private static Vector3 Mirror(Vector3 vector) => vector with { Z = -vector.Z };

    private static JsonArray Numbers(params float[] numbers) => [.. numbers.Select(number => (JsonNode)number)];

    private static JsonArray Numbers(Vector3 vector) => Numbers(vector.X, vector.Y, vector.Z);

    /// <summary>Names are steps of paths, so they hold no separator and do not repeat.</summary>
    private static string TakeName(HashSet<string> taken, string? wanted, string otherwise)
    {
        // A node called "a/b#c" becomes "a_b_c".
        var plain = string.IsNullOrEmpty(wanted) ? otherwise : string.Join('_', wanted.Split('/', '\\', '#'));
        var name = plain;
        // The second "Arm" becomes "Arm 2" and the third "Arm 3"; a number that is already taken
        // is passed over.
        for (var number = 2; !taken.Add(name); number++) name = $"{plain} {number}";
        return name;
    }

    private ImportedAsset[] Convert(Gltf.ModelRoot model)
    {
        var scene = model.DefaultScene
            ?? (model.LogicalScenes is [var first, ..] ? first : throw new InvalidDataException("it has no scene"));
        // This must come first: a skin can name joints that the walk has not reached yet, and
        // ConvertChannel drops the channels of nodes without a path.
        NameNodes(scene, _rootName);

        var root = new JsonObject { ["Name"] = _rootName, ["Children"] = DescribeChildren(scene) };
        ConvertAnimations(model);
        var template = DocumentWriter.Write(json => root.WriteTo(json));
        return [new(file, file.Path, typeof(Template).FullName!, template), .. _parts];
    }

    private void NameNodes(Gltf.IVisualNodeContainer parent, string path)
    {
        // The set is new for each parent, so only siblings must differ.
        var taken = new HashSet<string>();
        foreach (var node in parent.VisualChildren)
            NameNodes(node, _nodePaths[node] = $"{path}/{TakeName(taken, node.Name, "Node")}");
    }

    private JsonArray DescribeChildren(Gltf.IVisualNodeContainer parent) => [.. parent.VisualChildren.Select(Describe)];

    private JsonObject Describe(Gltf.Node node)
    {
        var pose = node.LocalTransform.GetDecomposed();
        // Mirroring z negates the x and y of a quaternion and keeps its z and w. ConvertChannel
        // does the same to animated rotations, so the two must change together.
        return new JsonObject
        {
            ["Name"] = Path.GetFileName(_nodePaths[node]),
            ["Position"] = Numbers(Mirror(pose.Translation)),
            ["Rotation"] = Numbers(-pose.Rotation.X, -pose.Rotation.Y, pose.Rotation.Z, pose.Rotation.W),
            ["Scale"] = Numbers(pose.Scale),
            ["Components"] = node.Mesh is null ? [] : DescribeRenderer(node.Mesh, node.Skin),
            ["Children"] = DescribeChildren(node),
        };
    }

    private JsonObject DescribeRenderer(Gltf.Mesh mesh, Gltf.Skin? skin)
    {
        var fields = new JsonObject
        {
            ["Mesh"] = _assetPaths[Part((mesh, skin), mesh.Name, () => ConvertMesh(mesh, skin))],
            ["Materials"] = new JsonArray([.. mesh.Primitives.Select(primitive => PathOf(primitive.Material))]),
        };
        if (skin is null) return new() { [nameof(MeshRenderer)] = fields };

        // The order of the joints must be kept, since the mesh's BoneIndices and MeshToBone count
        // by it.
        fields["Bones"] = new JsonArray([.. skin.Joints.Select(joint => _nodePaths[joint])]);
        fields["RootBone"] = _nodePaths[skin.Skeleton ?? skin.Joints[0]];
        return new() { [nameof(SkinnedMeshRenderer)] = fields };
    }

    /// <summary>Converts and stores something once, however often the model uses it.</summary>
    private T Part<T>(object original, string? name, Func<T> convert) where T : EngineObject
    {
        if (_converted.TryGetValue(original, out var known)) return (T)known;

        // The conversion may call Part itself, as a material does for its textures, so it runs
        // before this asset is named and stored. An unnamed asset is called after its type, such
        // as "Mesh".
        var asset = convert();
        var path = $"{file.Path}{ContentReader.PartSeparator}{TakeName(_partNames, name, typeof(T).Name)}";
        _parts.Add(ImportedAsset.Of(file, path, asset, _assetPaths));
        (_converted[original], _assetPaths[asset]) = (asset, path);
        return asset;
    }
}
