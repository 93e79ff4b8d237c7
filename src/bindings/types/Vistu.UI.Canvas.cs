using Vistu.UI;

[ScriptClass(typeof(Canvas), "Of", "RenderMode", "WorldCamera", "PlaneDistance", "SortingOrder", "OverrideSorting",
    "ScaleFactor", "RootCanvas", "IsDrawnAlone", "RectTransform", Module = "Vistu")]
internal static partial class Vistu_UI_CanvasWrap;

[ScriptEnum(typeof(CanvasRenderMode), Module = "Vistu")]
internal static partial class Vistu_UI_CanvasRenderModeWrap;

[ScriptClass(typeof(CanvasScaler), "FactorFor", "UIScaleMode", "ScaleFactor", "ReferenceResolution", "MatchMode",
    "MatchWidthOrHeight", "PhysicalUnit", "FallbackScreenDPI", "ReferencePixelsPerUnit")]
internal static partial class Vistu_UI_CanvasScalerWrap;

[ScriptEnum(typeof(CanvasScaler.ScaleMode))]
internal static partial class Vistu_UI_CanvasScaler_ScaleModeWrap;

[ScriptEnum(typeof(CanvasScaler.ScreenMatchMode))]
internal static partial class Vistu_UI_CanvasScaler_ScreenMatchModeWrap;

[ScriptEnum(typeof(CanvasScaler.Unit))]
internal static partial class Vistu_UI_CanvasScaler_UnitWrap;

[ScriptClass(typeof(CanvasGroup), "AlphaOf", "IsInteractable", "BlocksRaycastsAt", "Alpha", "Interactable",
    "BlocksRaycasts", "IgnoreParentGroups")]
internal static partial class Vistu_UI_CanvasGroupWrap;

[ScriptClass(typeof(Graphic), "SetVerticesDirty", "SetLayoutDirty", "Color", "Material", "RaycastTarget",
    "RectTransform", "MainTexture", "Canvas", "Version")]
internal static partial class Vistu_UI_GraphicWrap;

[ScriptClass(typeof(MaskableGraphic), "OnCullStateChanged", "IsCulled")]
internal static partial class Vistu_UI_MaskableGraphicWrap;

[ScriptClass(typeof(MaskableGraphic.CullStateChangedEvent), "New")]
internal static partial class Vistu_UI_MaskableGraphic_CullStateChangedEventWrap;

[ScriptClass(typeof(Image), "SetNativeSize", "Sprite", "ImageType", "PreserveAspect", "FillCenter", "FillingMethod",
    "FillOrigin", "FillAmount", "FillClockwise", "NativeSize", "PreferredWidth", "PreferredHeight")]
internal static partial class Vistu_UI_ImageWrap;

[ScriptEnum(typeof(Image.Type))]
internal static partial class Vistu_UI_Image_TypeWrap;

[ScriptEnum(typeof(Image.FillMethod))]
internal static partial class Vistu_UI_Image_FillMethodWrap;

[ScriptEnum(typeof(Image.OriginHorizontal))]
internal static partial class Vistu_UI_Image_OriginHorizontalWrap;

[ScriptEnum(typeof(Image.OriginVertical))]
internal static partial class Vistu_UI_Image_OriginVerticalWrap;

[ScriptEnum(typeof(Image.Origin90))]
internal static partial class Vistu_UI_Image_Origin90Wrap;

[ScriptEnum(typeof(Image.Origin180))]
internal static partial class Vistu_UI_Image_Origin180Wrap;

[ScriptEnum(typeof(Image.Origin360))]
internal static partial class Vistu_UI_Image_Origin360Wrap;

[ScriptClass(typeof(ImageShape), "Of", "KeepingAspect", "Rect", "Uvs", "Size", "Border", "Color")]
internal static partial class Vistu_UI_ImageShapeWrap;

[ScriptClass(typeof(RawImage), "Texture", "UvRect", "PreferredWidth", "PreferredHeight")]
internal static partial class Vistu_UI_RawImageWrap;

[ScriptClass(typeof(Mask), "Contains", "ShowMaskGraphic", "Graphic")]
internal static partial class Vistu_UI_MaskWrap;

[ScriptClass(typeof(RectMask2D), "Contains", "RectTransform")]
internal static partial class Vistu_UI_RectMask2DWrap;

[ScriptLibrary(typeof(MaskClipping), "Reveals")]
internal static partial class Vistu_UI_MaskClippingWrap;

[ScriptLibrary(typeof(ScreenRects), "TryGetLocalPoint", "Contains")]
internal static partial class Vistu_UI_ScreenRectsWrap;

[ScriptLibrary(typeof(CanvasTree), "Outer", "Topmost")]
internal static partial class Vistu_UI_CanvasTreeWrap;

// Placing one canvas by itself would fit a nested canvas to the screen too, where nothing later puts it back.
[ScriptLibrary(typeof(CanvasPlacement), "PlaceAll")]
internal static partial class Vistu_UI_CanvasPlacementWrap;
