using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Tests.Common;

/// <summary>Checks a screen as a player sees it: every visible graphic inside the window, and the pieces laid on it apart.</summary>
/// <remarks>
/// The pieces are the fixed-size boxes straight under a canvas (or under an open panel's card) and every button;
/// stretched boxes (veils, backdrops, the pages' frame) are the ground the pieces lie on and are not counted.
/// </remarks>
public static class ScreenLayout
{
    /// <summary>The window shapes every screen is checked at: 16:9 at its smallest, 4:3, 16:10, 16:9, 21:9 small and large.</summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 1024, 600 },
        { 1024, 768 },
        { 1280, 800 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 3440, 1440 },
    };

    /// <summary>A headless run of a catalogue scene on a virtual screen of that size, a few frames in.</summary>
    public static Runtime Open(string scene, int width, int height, Action<Fasl.Engine.Prefs.PrefsStore>? seed = null, string? prefsPath = null)
    {
        var rt = new Runtime(new RuntimeOptions
        {
            Headless = true,
            FixedFrameTime = TestRuntime.Frame,
            Width = width,
            Height = height,
            PrefsPath = prefsPath ?? TestRuntime.TempPath("prefs.json"),
            EchoLogToStderr = false,
            Mute = true,
            Scenes = GameCatalogue.Build(),
        });
        seed?.Invoke(rt.Prefs);
        rt.Scenes.LoadNow(scene);
        for (var i = 0; i < 3; i++)
            rt.Frame();
        return rt;
    }

    /// <summary>Fails when a visible graphic reaches out of the screen or two pieces overlap; with a panel open, only what is over its veil counts.</summary>
    public static void AssertClean(Runtime rt, string what, SceneObject? panel = null)
    {
        var screen = new UiRect(-0.5f, -0.5f, rt.ScreenWidth + 1, rt.ScreenHeight + 1);
        foreach (var graphic in rt.FindAll<Graphic>())
        {
            var r = graphic.RectTransform.ScreenRect;
            Assert.True(Within(screen, r), $"{what}: '{PathOf(graphic.SceneObject)}' at {r} reaches out of the {rt.ScreenWidth}x{rt.ScreenHeight} screen.");
        }

        var pieces = Pieces(rt);
        if (panel is not null)
        {
            var floor = panel.GetComponentInParent<Canvas>()!.SortOrder;
            pieces.RemoveAll(p => !IsAbove(panel, p) && p.GetComponentInParent<Canvas>()!.SortOrder <= floor);
        }
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                if (IsAbove(pieces[i], pieces[j]) || IsAbove(pieces[j], pieces[i]))
                    continue;
                var a = pieces[i].GetComponent<RectTransform>()!.ScreenRect;
                var b = pieces[j].GetComponent<RectTransform>()!.ScreenRect;
                Assert.False(Overlap(a, b), $"{what}: '{PathOf(pieces[i])}' {a} and '{PathOf(pieces[j])}' {b} overlap at {rt.ScreenWidth}x{rt.ScreenHeight}.");
            }
        }
    }

    /// <summary>Shows at once every hidden object of those names the scene has (notices that may come up together), lets a frame pass, and returns them.</summary>
    public static List<SceneObject> ShowTogether(Runtime rt, params string[] names)
    {
        var shown = rt.FindAll<RectTransform>(includeInactive: true).Select(r => r.SceneObject).Where(o => names.Contains(o.Name) && !o.ActiveSelf).ToList();
        foreach (var o in shown)
            o.SetActive(true);
        rt.Frame();
        return shown;
    }

    /// <summary>Opens the hidden panel of that name, for <see cref="AssertClean"/>, and returns it.</summary>
    public static SceneObject Show(Runtime rt, string panel)
    {
        var o = rt.FindAll<RectTransform>(includeInactive: true).Select(r => r.SceneObject).First(s => s.Name == panel);
        o.SetActive(true);
        rt.Frame();
        return o;
    }

    private static List<SceneObject> Pieces(Runtime rt)
    {
        var pieces = new List<SceneObject>();
        foreach (var canvas in rt.FindAll<Canvas>())
        {
            foreach (var child in canvas.Transform.Children)
                AddPiece(pieces, child.Object);
            foreach (var card in canvas.Transform.Children.Select(c => c.Find("Card")).Where(c => c is not null && c.Object.ActiveInHierarchy))
            {
                foreach (var child in card!.Children)
                    AddPiece(pieces, child.Object);
            }
        }
        foreach (var selectable in rt.FindAll<Selectable>())
        {
            if (!pieces.Contains(selectable.SceneObject))
                pieces.Add(selectable.SceneObject);
        }
        return pieces;
    }

    private static void AddPiece(List<SceneObject> pieces, SceneObject o)
    {
        var rect = o.GetComponent<RectTransform>();
        if (o.ActiveInHierarchy && rect is not null && rect.AnchorMin == rect.AnchorMax)
            pieces.Add(o);
    }

    private static bool IsAbove(SceneObject upper, SceneObject lower)
    {
        for (var p = lower.Parent; p is not null; p = p.Parent)
        {
            if (p == upper)
                return true;
        }
        return false;
    }

    private static string PathOf(SceneObject o) => o.Parent is null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    private static bool Within(UiRect outer, UiRect r) =>
        r.X >= outer.X && r.Y >= outer.Y && r.X + r.Width <= outer.X + outer.Width && r.Y + r.Height <= outer.Y + outer.Height;

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
