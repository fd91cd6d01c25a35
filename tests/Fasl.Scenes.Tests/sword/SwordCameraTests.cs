/*
 * Watches the camera through a scripted fight driven by SwordRig. Each round of the loop lets the
 * fighter act, then measures on the camera's own projection how near the blade's box comes to the
 * lens. When the nearest swordsman stands close and straight ahead, it also checks that his head
 * and chest are on screen and outside the hero's outline. Silhouette and Corners supply the boxes,
 * and Descendant finds the blade edge under the player.
 */
using System.Numerics;
using Fasl.Scenes.Sword;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Tests.Sword;

public sealed class SwordCameraTests
{
    [Fact]
    public void Through_a_fight_the_blade_stays_clear_of_the_lens_and_the_swordsman_in_front_shows_over_the_hero()
    {
        using var rig = new SwordRig(1);
        var camera = rig.Rt.Renderer.MainCamera!;
        var edge = Descendant(rig.Player.SceneObject, HeroFigure.BladeEdgeName);
        var nearestBlade = float.MaxValue;
        var framed = 0;
        // Counts calls to Fight, not frames: a turn or a strike takes three frames, so the fight
        // lasts at least 720.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            rig.Fight(guard: false);
            // Z is the corner's depth from the camera. The smallest over the whole fight is kept
            // and judged after the loop.
            foreach (var corner in Corners(HeroFigure.BladeEdgeCenter, HeroFigure.BladeEdgeSize))
                nearestBlade = MathF.Min(nearestBlade, camera.WorldToScreenPoint(edge.Transform.TransformPoint(corner)).Z);

            var enemy = rig.Nearest();
            if (enemy is null)
                continue;
            var distance = Vector3.Distance(enemy.Transform.Position, rig.Player.Transform.Position);
            // Only a swordsman within 5 m and 5 degrees of dead ahead counts as being in front;
            // others may be hidden or off screen.
            if (distance > 5f || MathF.Abs(rig.Bearing(enemy.Transform.Position)) > 5f)
                continue;
            framed++;
            // His head and chest are on screen and out of the hero's silhouette (a box round his body, one round his head).
            var body = Silhouette(camera, rig.Player.Transform, 0.35f, 0f, 1.55f);
            var heroHead = Silhouette(camera, rig.Player.Transform, 0.16f, 1.55f, 1.85f);
            foreach (var height in (float[])[1.6f, 1.2f])
            {
                var p = camera.WorldToScreenPoint(enemy.Transform.Position + new Vector3(0, height, 0));
                Assert.InRange(p.X, 0, rig.Rt.ScreenWidth);
                Assert.InRange(p.Y, 0, rig.Rt.ScreenHeight);
                var at = new Vector2(p.X, p.Y);
                Assert.False(body.Contains(at) || heroHead.Contains(at), $"The swordsman at {height} m ({p}) hides behind the hero ({body}, {heroHead}) at {distance:0.0} m.");
            }
        }
        // Without this the test could pass with no swordsman ever in front, since the checks above
        // would never run.
        Assert.True(framed > 60, $"The swordsman stood in front only {framed} frames.");
        Assert.True(nearestBlade > 0.8f, $"The blade came {nearestBlade:0.00} m from the camera.");
    }

    /// <summary>
    /// Projects the eight corners of an upright box that turns with the hero, 0.2 m deep before and
    /// behind him, and returns the screen rectangle round them. That is at least as large as the
    /// box looks, so the check errs on the strict side.
    /// </summary>
    private static Fasl.Engine.Ui.UiRect Silhouette(Fasl.Engine.Rendering.Camera camera, Fasl.Engine.Core.Transform hero, float halfWidth, float from, float to)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var side in (float[])[-halfWidth, halfWidth])
        {
            foreach (var height in (float[])[from, to])
            {
                foreach (var depth in (float[])[-0.2f, 0.2f])
                {
                    var p = camera.WorldToScreenPoint(hero.Position + hero.Right * side + hero.Forward * depth + new Vector3(0, height, 0));
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
            }
        }
        return new Fasl.Engine.Ui.UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Fasl.Engine.Core.SceneObject Descendant(Fasl.Engine.Core.SceneObject o, string name)
    {
        // Walks the tree with a stack, starting from the object itself, and returns the first
        // match it meets. A missing name throws here, not later as a null.
        var stack = new Stack<Fasl.Engine.Core.Transform>([o.Transform]);
        while (stack.TryPop(out var t))
        {
            if (t.Object.Name == name)
                return t.Object;
            foreach (var c in t.Children)
                stack.Push(c);
        }
        throw new InvalidOperationException($"No {name} under {o.Name}.");
    }

    private static IEnumerable<Vector3> Corners(Vector3 centre, Vector3 size)
    {
        // The three low bits of i choose the side on x, y and z: 5 is binary 101, so +x, -y, +z.
        // Half the size each way from the centre reaches the corners.
        for (var i = 0; i < 8; i++)
            yield return centre + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
    }
}
