using Vistu;

[ScriptLibrary(typeof(BuiltInAssets), "Find")]
internal static partial class Vistu_BuiltInAssetsWrap;

[ScriptClass(typeof(Mesh), "Apply", "New", "Positions", "Normals", "Uvs", "SecondUvs", "Colors", "Indices", "Bounds",
    With = typeof(RenderingMembers))]
internal static partial class Vistu_MeshWrap;

// Each kind of picture binds the members of their common base, which has no class of its own.
[ScriptClass(typeof(Texture), "Decode", "GetPixels", "New", "IsLinear", "Width", "Height",
    With = typeof(RenderingMembers))]
internal static partial class Vistu_TextureWrap;

[ScriptClass(typeof(RenderTexture), "New", "IsLinear", "Width", "Height", "DepthBits", "Format", "GetTemporary",
    "ReleaseTemporary", Lazy = true, With = typeof(RenderTextureMembers))]
internal static partial class Vistu_RenderTextureWrap;

// Beyond the engine module's count: a script's full-screen pass is handed its source and destination, and has no
// other way to draw into the destination.
[ScriptLibrary(typeof(Graphics), "Blit")]
internal static partial class Vistu_GraphicsWrap;

[ScriptClass(typeof(CubeMap), "GetFaces", "New", "IsLinear", "Width", "Height")]
internal static partial class Vistu_CubeMapWrap;

[ScriptClass(typeof(Shader), "Find", "DefaultOf", "Lit")]
internal static partial class Vistu_ShaderWrap;

[ScriptClass(typeof(Material), "Has", "GetVector", "GetFloat", "GetColor", "SetVector", "SetFloat", "SetColor",
    "GetTexture", "SetTexture", "HasKeyword", "SetKeyword", "New", "Shader", "IsTwoSided", "ShaderInUse")]
internal static partial class Vistu_MaterialWrap;

[ScriptClass(typeof(PropertyBlock), "Has", "GetVector", "GetFloat", "GetColor", "GetTexture", "SetVector", "SetFloat",
    "SetColor", "SetTexture", "Clear", "New")]
internal static partial class Vistu_PropertyBlockWrap;

[ScriptClass(typeof(Renderer), "SharedMaterials", "Materials", "Bounds", "PropertyBlock")]
internal static partial class Vistu_RendererWrap;

[ScriptClass(typeof(MeshRenderer), "Mesh", Lazy = true)]
internal static partial class Vistu_MeshRendererWrap;

[ScriptClass(typeof(SkinnedMeshRenderer), "Mesh", "RootBone", "Bones", "Quality", With = typeof(RenderingMembers))]
internal static partial class Vistu_SkinnedMeshRendererWrap;

[ScriptClass(typeof(LineRenderer), "Points", "InWorldSpace", "StartWidth", "EndWidth", "StartColor", "EndColor",
    With = typeof(RenderingMembers))]
internal static partial class Vistu_LineRendererWrap;
