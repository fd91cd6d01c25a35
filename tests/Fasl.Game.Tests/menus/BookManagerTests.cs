/*
 * Checks that a swipe over the book turns one page, in the right direction and within the six
 * pages. A test saves the starting page, loads the scene, projects two world points to the screen
 * and plays a scripted swipe between them. The page number and the count of page-turn sounds then
 * show whether the swipe was accepted.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Game.Menus;

namespace Fasl.Game.Tests.Menus;

public sealed class BookManagerTests
{
    /// <summary>
    /// The distance a swipe must cover. At about 62 pixels a metre, the 3 m swipes cover some 186
    /// pixels and count, while the 1 m swipe covers 62 and does not.
    /// </summary>
    private const int SwipePixels = 100;

    // Swipes run along x at the book's middle; the book spans x −2..2, a desk x −7..−3. One metre is about 62 pixels.
    [Theory]
    [InlineData(3, 1.5f, -1.5f, true, 4)]
    [InlineData(3, -1.5f, 1.5f, true, 2)]
    [InlineData(5, 1.5f, -1.5f, true, 6)]
    [InlineData(6, -1.5f, 1.5f, true, 5)]
    [InlineData(1, -1.5f, 1.5f, true, 1)]
    [InlineData(6, 1.5f, -1.5f, true, 6)]
    [InlineData(3, 1.5f, 0.5f, true, 3)]
    [InlineData(3, 1.5f, -1.5f, false, 3)]
    [InlineData(3, 1.5f, -5f, true, 3)]
    public void A_swipe_across_the_book_turns_a_page_by_its_direction_within_the_six(int page, float fromX, float toX, bool finger, int after)
    {
        using var rt = TestRuntime.Create(scenes: new SceneCatalogue().Add("Menu", Build));
        // Saved before the load, because the book takes its opening page from here.
        rt.Prefs.SetInt("PageCount", page);
        rt.Scenes.LoadNow("Menu");
        rt.Frame();
        var camera = rt.Renderer.MainCamera!;
        Vector2 OnScreen(float x)
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, 0, 0));
            return new Vector2(p.X, p.Y);
        }

        // Right to left goes forward (3 to 4) and left to right goes back (3 to 2). Page 1 has
        // nothing before it and page 6 nothing after. The swipe to x -5 is long enough but ends
        // over the desk, so it turns nothing, and neither does the mouse.
        Swipe(rt, OnScreen(fromX), OnScreen(toX), finger);
        Assert.Equal(after, rt.FindFirst<BookManager>()!.CountPeopre);
        // A refused swipe must also be silent, not just leave the number alone.
        Assert.Equal(after == page ? 0 : 1, rt.Audio.Played.Count(p => p.Clip == "PageTurn"));
    }

    // Down, four moves and up, by a finger or by the mouse alone (no simulated touch).
    private static void Swipe(Runtime rt, Vector2 from, Vector2 to, bool finger)
    {
        var script = rt.Input.Script;
        script.MoveMouse(from);
        if (finger)
            script.TouchDown(1, from);
        else
            script.Press(MouseButton.Left);
        rt.Frame();
        // Moves in quarters with a frame after each, so the book sees a drag and not one jump.
        // Repeating TouchDown for the same finger moves it.
        for (var i = 1; i <= 4; i++)
        {
            var at = Vector2.Lerp(from, to, i / 4f);
            script.MoveMouse(at);
            if (finger)
                script.TouchDown(1, at);
            rt.Frame();
        }
        if (finger)
            script.TouchUp(1);
        else
            script.Release(MouseButton.Left);
        rt.Frame();
    }

    private static void Build(Runtime rt)
    {
        rt.Create("Eye", new Vector3(0, 0, -10)).AddComponent<Camera>(c => c.IsMain = true);
        // A second collider beside the book, for the swipe that leaves the book's edge.
        var desk = rt.Create("Desk", new Vector3(-5, 0, 0));
        desk.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 3, 0.2f));
        var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
        var forward = UiFactory.Button(canvas, "NextPage", UiPlace.At(UiAnchor.TopLeft, 60, -60, 80, 80), "<");
        var back = UiFactory.Button(canvas, "PreviousPage", UiPlace.At(UiAnchor.TopRight, -60, -60, 80, 80), ">");
        var pages = rt.Create("Pages");
        for (var i = 1; i <= BookManager.Pages; i++)
            pages.CreateChild("Page" + i);
        var turns = new AnimatorController("PageTurn");
        turns.AddTrigger("Right").AddTrigger("Left");
        turns.AddState("Idle", AnimationClip.Build("Idle", 1f, loop: true));
        var book = rt.Create("Book");
        var collider = book.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 3, 0.2f));
        book.AddComponent<AudioSource>();
        book.AddComponent<Animator>(a => a.Controller = turns);
        // The clip is 80 silent samples at 8000 a second, or 10 ms; only its name matters to the
        // test.
        book.AddComponent<BookManager>(b =>
        {
            (b.RightButten, b.LeftButten, b.ParentMaps, b.bookCollider) = (forward, back, pages, collider);
            (b.Turnpage, b.swimMax) = (AudioClip.FromSamples("PageTurn", new float[80], 8000), SwipePixels);
        });
    }
}
