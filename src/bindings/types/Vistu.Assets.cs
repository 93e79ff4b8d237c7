using Vistu;

[ScriptClass(typeof(Operation), "Finish", "Cancel", "Progress", "Priority", "Error", "Completed")]
internal static partial class Vistu_OperationWrap;

[ScriptClass(typeof(ArchiveOperation), "Archive")]
internal static partial class Vistu_ArchiveOperationWrap;

[ScriptClass(typeof(AssetOperation), "Asset")]
internal static partial class Vistu_AssetOperationWrap;

[ScriptClass(typeof(Archive), "Open", "OpenAsync", "FromBytes", "FromBytesAsync", "UnloadUnusedAssets", "GetPaths",
    "Contains", "Load", "LoadAsync", "Unload")]
internal static partial class Vistu_ArchiveWrap;

[ScriptClass(typeof(Template), "Instantiate")]
internal static partial class Vistu_TemplateWrap;

[ScriptClass(typeof(TextAsset), "Bytes", "Text")]
internal static partial class Vistu_TextAssetWrap;

[ScriptClass(typeof(Sprite), "New", "Texture", "Rect", "Pivot", "Border")]
internal static partial class Vistu_SpriteWrap;
