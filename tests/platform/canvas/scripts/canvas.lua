local cases = {}

local UI = Vistu.UI

local function new(type, name) return Vistu.Scenode.New(name or "thing"):AddComponent(typeof(type)) end

function cases.an_image_is_set_up_with_its_enumerations_and_sized_by_its_sprite()
    local canvas = new(Vistu.Canvas, "canvas")
    local image = new(UI.Image)
    image.Transform:SetParent(canvas.Transform, false)
    image.Sprite = Vistu.Sprite.New(Vistu.Texture.New(2, 1, "\255\0\0\255\0\255\0\255"))
    image.ImageType, image.FillingMethod = UI.Image.Type.Filled, UI.Image.FillMethod.Radial90
    image.FillOrigin, image.FillAmount = 2, 7
    image:SetNativeSize()

    expect.equal(1, image.FillAmount)
    expect.equal(UI.Image.Type.Filled, image.ImageType)
    expect.near(Vector2.New(2, 1), image.RectTransform.Rect.Size)
    expect.equal(2, image.PreferredWidth)
    expect.equal(canvas, image.Canvas)
end

function cases.a_group_fades_and_a_scaler_scales_the_canvas_below_them()
    local canvas = new(Vistu.Canvas, "canvas")
    local scaler = canvas.Node:AddComponent(typeof(UI.CanvasScaler))
    scaler.UIScaleMode, scaler.ScaleFactor = UI.CanvasScaler.ScaleMode.ConstantPixelSize, 2
    local group = canvas.Node:AddComponent(typeof(UI.CanvasGroup))
    group.Alpha = 0.25

    expect.equal(2, scaler:FactorFor(Vector2.New(10, 10)))
    expect.equal(0.25, UI.CanvasGroup.AlphaOf(canvas.Node))
    expect.equal(Vistu.CanvasRenderMode.ScreenSpaceOverlay, canvas.RenderMode)
end

return cases
