using Vistu.Events;
using Vistu.SceneLoading;
using Vistu.UI;
using static Lumarest.Launcher.Widgets;

namespace Lumarest.Launcher;

/// <summary>
/// The test start scene: a title and a button for each scene mode, named after it, in "Canvas/Panel", and the loading
/// notice "Image/Text" on the backdrop.
/// </summary>
public static class LauncherScene
{
    public const string Name = "TestStart";

    private const int ButtonHeight = 64;
    private const int Gap = 14;

    private static Template? s_logViewer;

    /// <summary>Makes the scene loadable. The log viewer's template is made once, and serves every load.</summary>
    public static void Register() => Scenes.Register(Name, Build);

    public static void Load() => Scenes.Load(Name);

    private static void Build()
    {
        new Scenode("EventSystem").AddComponent<EventSystem>();
        AddBackdrop();

        var canvas = Canvas("Canvas", sortingOrder: 1);
        var app = canvas.Node.AddComponent<LMTempApp>();
        app.debugPanel = s_logViewer ??= LogViewerTemplate.Build();
        AddTitle(canvas);
        AddButtons(canvas, app);
        var hint = Box(canvas, "Hint", Vector2.Zero, new(1, 0), new(0, 24), new(0, 60));
        Label(hint, "Draw an N anywhere to open the log viewer.", 20, "#6f7d90", TextAnchor.MiddleCenter);
    }

    private static void AddBackdrop()
    {
        var backdrop = Canvas("Image", sortingOrder: 0);
        Fill(backdrop, "#161d29");
        var notice = Centred(backdrop, "Text", new(0.5f, 0.5f), new(800, 80), new(0, -40));
        Label(notice, "Loading…", 34, "#c9d4e2", TextAnchor.MiddleCenter);
    }

    /// <summary>Just above the buttons, so that the two stay together on a tall screen.</summary>
    private static void AddTitle(RectTransform canvas)
    {
        var title = Centred(canvas, "Title", new(0.5f, 0.5f), new(1000, 100), new(0, 240));
        Label(title, "Lumarest", 72, "#f2f5f9", TextAnchor.MiddleCenter).FontStyle = FontStyle.Bold;
        var subtitle = Centred(canvas, "Subtitle", new(0.5f, 0.5f), new(1000, 45), new(0, 167));
        Label(subtitle, "Test launcher · choose a scene mode", 26, "#8d9bb0", TextAnchor.MiddleCenter);
    }

    private static void AddButtons(RectTransform canvas, LMTempApp app)
    {
        (SceneMode Mode, Action Press)[] modes =
        [
            (SceneMode.Sandbox, app.LoadSandbox), (SceneMode.Museum, app.LoadMuseum),
            (SceneMode.Epochwell, app.LoadEpochwell), (SceneMode.Skyloom, app.LoadSkyloom),
            (SceneMode.Travel, app.LoadTravel),
        ];
        var height = modes.Length * ButtonHeight + (modes.Length - 1) * Gap;
        var panel = Centred(canvas, "Panel", new(0.5f, 0.5f), new(440, height), new(0, -70));
        var column = panel.Node.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight) = (Gap, true);
        foreach (var (mode, press) in modes)
        {
            var rect = Box(panel, $"{mode}", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            Button(rect, $"{mode}", 28, "#2f63b5").OnClick.AddListener(() => press());
        }
    }
}
