using Vistu;

[ScriptClass(typeof(Material), "Has", "GetVector", "GetFloat", "GetColor", "SetVector", "SetFloat", "SetColor",
    "HasKeyword", "SetKeyword", "New")]
internal static partial class Vistu_MaterialWrap;

[ScriptClass(typeof(Renderer), "SharedMaterials", "Materials")]
internal static partial class Vistu_RendererWrap;

[ScriptClass(typeof(SkinnedMeshRenderer), "RootBone", "Bones")]
internal static partial class Vistu_SkinnedMeshRendererWrap;
