/*
 * Checks how dragging turns the view, by mouse or by finger, and how the joystick keeps its own
 * finger from doing so. The scene helper places a tilted view in the sword level, or in a bare
 * scene that has a joystick but no player controller. Tests script touches frame by frame: one
 * frame registers a press, and movement in a later frame becomes a turn. Expected angles follow
 * from 0.2 degrees a pixel, with x as pitch and y as yaw.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Player;
using Fasl.Game.Tests.Battles.Sword;

namespace Fasl.Game.Tests.Player;

public sealed class CharacterTests
{
    // At 0.02 s a frame and 10 degrees per pixel-second, a pixel of drag turns 0.2 degrees.
    private const float Frame = 0.02f;

    [Fact]
    public void A_mouse_drag_snaps_the_view_to_its_stored_angles_plus_the_drag_and_only_moves_turn_it()
    {
        using var rt = Scene(out var camera, out _, c => (c.RotationX, c.RotationY) = (10, 20));
        var start = camera.Transform.Rotation;
        rt.Input.SimulateMouseTouch = true;
        rt.Input.Script.MoveMouse(new Vector2(640, 360));
        rt.Input.Script.Press(MouseButton.Left);
        rt.Frame();
        // A press without movement leaves the view at its placed tilt, even though the stored
        // angles differ from it.
        Assert.Equal(start, camera.Transform.Rotation);
        // A drag up and to the right: yaw grows, pitch falls, so the view turns right and tilts up.
        rt.Input.Script.MoveMouse(new Vector2(690, 340));
        rt.Frame();
        // The drag is 50 pixels right and 20 up, and screen y grows downwards: yaw is 20 + 50 *
        // 0.2 = 30 and pitch is 10 - 20 * 0.2 = 6.
        Assert.Equal((6f, 30f), (camera.RotationX, camera.RotationY), new AngleComparer());
        AssertFacing(camera, 6, 30);
        // Holding still and letting go add nothing, so a turn comes from the movement since the
        // last frame and not from the whole drag.
        rt.Frame();
        rt.Input.Script.Release(MouseButton.Left);
        rt.Frame();
        Assert.Equal((6f, 30f), (camera.RotationX, camera.RotationY), new AngleComparer());
    }

    [Theory]
    [InlineData(false, 0, -1000, -30, 0)]
    [InlineData(false, 0, 1000, 60, 0)]
    [InlineData(true, 1000, 0, 0, 45)]
    [InlineData(true, -1000, 0, 0, -45)]
    [InlineData(false, 2100, 0, 0, 420)]
    public void The_pitch_is_always_held_between_its_limits_and_the_yaw_only_in_the_limited_mode(bool map1, float dx, float dy, float pitch, float yaw)
    {
        using var rt = Scene(out var camera, out _, c => c.Map1 = map1);
        // A drag of 1000 pixels asks for 200 degrees, so pitch stops at -30 or 60, and yaw at -45
        // or 45 with Map1 set. Without Map1 the 2100 pixels give a yaw of 420, which is neither
        // clamped nor wrapped at 360.
        Drag(rt, 1, new Vector2(640, 360), new Vector2(dx, dy));
        Assert.Equal((pitch, yaw), (camera.RotationX, camera.RotationY), new AngleComparer());
        AssertFacing(camera, pitch, yaw);
    }

    [Fact]
    public void Two_fingers_both_turn_the_view_in_one_frame_and_a_paused_game_does_not_turn_it()
    {
        using var rt = Scene(out var camera, out _);
        rt.Input.Script.TouchDown(1, new Vector2(600, 300));
        rt.Input.Script.TouchDown(2, new Vector2(900, 300));
        rt.Frame();
        rt.Input.Script.TouchDown(1, new Vector2(610, 300));
        rt.Input.Script.TouchDown(2, new Vector2(920, 300));
        rt.Frame();
        // Both fingers add up: 10 and 20 pixels give 2 + 4 = 6 degrees.
        Assert.Equal(6f, camera.RotationY, 3);
        rt.Time.Scale = 0;
        // A move of 90 by 100 pixels while paused must leave both angles alone.
        rt.Input.Script.TouchDown(1, new Vector2(700, 200));
        rt.Frame();
        Assert.Equal((0f, 6f), (camera.RotationX, camera.RotationY), new AngleComparer());
    }

    [Fact]
    public void With_the_joystick_in_play_its_finger_never_turns_the_view_even_dragged_off_it_and_another_finger_does()
    {
        using var rt = Scene(out var camera, out var stick, c => c.InMapSix = true);
        var onStick = stick.ScreenRect.Centre;
        rt.Input.Script.TouchDown(1, onStick);
        rt.Input.Script.TouchDown(2, new Vector2(900, 300));
        rt.Frame();
        rt.Input.Script.TouchDown(1, onStick + new Vector2(20, 0));
        rt.Frame();
        Assert.Equal(0f, camera.RotationY);
        // The first finger leaves the joystick in the same frame in which the second moves 10
        // pixels. A yaw of 2 and a pitch of 0 show that only the second counted: a finger that
        // began on the joystick stays tied to it.
        rt.Input.Script.TouchDown(1, new Vector2(700, 100));
        rt.Input.Script.TouchDown(2, new Vector2(910, 300));
        rt.Frame();
        Assert.Equal(2f, camera.RotationY, 3);
        Assert.Equal(0f, camera.RotationX);
    }

    [Fact]
    public void While_the_primary_pointer_rests_on_the_joystick_no_finger_turns_the_view()
    {
        using var rt = Scene(out var camera, out var stick, c => c.InMapSix = true);
        rt.Input.Script.TouchDown(1, stick.ScreenRect.Centre);
        rt.Input.Script.TouchDown(2, new Vector2(900, 300));
        rt.Frame();
        // The second finger covers 50 pixels in all, which would be 10 degrees if it were allowed
        // to look.
        for (var x = 910; x <= 950; x += 10)
        {
            rt.Input.Script.TouchDown(2, new Vector2(x, 300));
            rt.Frame();
        }
        Assert.Equal((0f, 0f), (camera.RotationX, camera.RotationY));
        rt.Input.Script.TouchUp(1);
        rt.Frame();
        rt.Input.Script.TouchDown(2, new Vector2(960, 300));
        rt.Frame();
        // Only the 10 pixels moved after the first finger lifted count; the movement held back
        // earlier is not made up.
        Assert.Equal(2f, camera.RotationY, 3);
    }

    [Fact]
    public void With_no_player_controller_every_finger_counts_as_off_the_joystick()
    {
        using var rt = Scene(out var camera, out var stick, c => c.InMapSix = true, controller: false);
        rt.Input.Script.TouchDown(1, stick.ScreenRect.Centre);
        rt.Input.Script.TouchDown(2, new Vector2(900, 300));
        rt.Frame();
        rt.Input.Script.TouchDown(1, stick.ScreenRect.Centre + new Vector2(10, 0));
        rt.Input.Script.TouchDown(2, new Vector2(950, 300));
        rt.Frame();
        // The first finger's 10 pixels give the 2 degrees although it started on the joystick:
        // without a controller nothing marks it as a steering finger. The second finger's 50
        // pixels are left out, as one finger a frame may turn the view in this mode.
        Assert.Equal(2f, camera.RotationY, 3);
    }

    [Fact]
    public void With_the_joystick_in_play_one_finger_turns_the_view_per_frame()
    {
        using var rt = Scene(out var camera, out _, c => c.InMapSix = true);
        rt.Input.Script.TouchDown(1, new Vector2(600, 300));
        rt.Input.Script.TouchDown(2, new Vector2(900, 300));
        rt.Frame();
        rt.Input.Script.TouchDown(1, new Vector2(610, 300));
        rt.Input.Script.TouchDown(2, new Vector2(950, 300));
        rt.Frame();
        // The first finger's 10 pixels count and the second's 50 do not; together they would give
        // 12 degrees.
        Assert.Equal(2f, camera.RotationY, 3);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 4f)]
    public void The_mouse_held_on_the_joystick_steers_and_held_elsewhere_looks(bool onStick, float yaw)
    {
        using var rt = Scene(out var camera, out var stick, c => c.InMapSix = true);
        rt.Input.SimulateMouseTouch = true;
        var from = onStick ? stick.ScreenRect.Centre : new Vector2(900, 300);
        rt.Input.Script.MoveMouse(from);
        rt.Input.Script.Press(MouseButton.Left);
        rt.Frame();
        rt.Input.Script.MoveMouse(from + new Vector2(20, 0));
        rt.Frame();
        // The same 20 pixels give 4 degrees away from the joystick and none on it.
        Assert.Equal(yaw, camera.RotationY, 3);
    }

    [Fact]
    public void Dragging_with_the_joystick_held_allocates_nothing_per_frame()
    {
        using var rt = Scene(out _, out var stick, c => c.InMapSix = true);
        var x = 600f;
        rt.Input.Script.TouchDown(1, stick.ScreenRect.Centre);
        void Run()
        {
            for (var f = 0; f < 120; f++)
            {
                // x lives outside Run, so a repeated run carries on from the last position. The
                // finger moves in each frame, which keeps the turning code at work while
                // allocations are counted.
                x = x > 1200 ? 600 : x + 3;
                rt.Input.Script.TouchDown(2, new Vector2(x, 300));
                rt.Frame();
            }
        }
        Assert.Equal(0, SteadyAllocations.Of(Run));
    }

    // The sword level with the view added: its player controller registers the joystick the view leaves alone.
    private static Runtime Scene(out Character camera, out Joystick stick, Action<Character>? setup = null, bool controller = true)
    {
        void AddView(Runtime r)
        {
            var view = r.Create("View", new Vector3(0, 2, -5));
            // The placed tilt differs from the stored angles, which start at 0 unless the setup
            // changes them, so a test can tell a snap to the stored angles from a turn added to
            // the tilt.
            view.Transform.EulerAngles = new Vector3(35, -70, 12);
            view.AddComponent<Character>(c =>
            {
                (c.SpeedMouse, c.MinX, c.MaxX, c.MinY, c.MaxY) = (10, -30, 60, -45, 45);
                // Runs after the defaults, so a test can override any of them.
                setup?.Invoke(c);
            });
        }
        Runtime rt;
        if (controller)
        {
            var rig = new SwordRig(extra: (r, _) => AddView(r));
            (rt, stick) = (rig.Rt, rig.Stick);
        }
        else
        {
            // Filled in while the scene is built, so it may be read only after the frame below.
            Joystick? made = null;
            rt = TestRuntime.Create(Frame, new SceneCatalogue().Add("View", r =>
            {
                var canvas = UiFactory.Canvas(r, "Canvas").SceneObject;
                made = UiFactory.Joystick(canvas, "Stick", UiPlace.At(UiAnchor.BottomLeft, 150, 150, 200, 200));
                AddView(r);
            }));
            rt.Frame();
            stick = made!;
        }
        camera = rt.FindFirst<Character>()!;
        // Without this, the tests that expect no turn would also pass on a view that ignores touch
        // altogether.
        Assert.True(camera.CanToch);
        return rt;
    }

    /// <summary>
    /// Needs two frames: the first registers the finger, the second sees it moved by the given
    /// offset.
    /// </summary>
    private static void Drag(Runtime rt, int finger, Vector2 from, Vector2 by)
    {
        rt.Input.Script.TouchDown(finger, from);
        rt.Frame();
        rt.Input.Script.TouchDown(finger, from + by);
        rt.Frame();
    }

    // Pitch about x first, then yaw about the world's up: a positive pitch tilts the forward axis down.
    private static void AssertFacing(Character camera, float pitch, float yaw)
    {
        // Pitch 0 and yaw 0 give (0, 0, 1); a pitch of 60 gives a forward y of about -0.87, so the
        // view looks down.
        var (p, y) = (pitch * MathF.PI / 180, yaw * MathF.PI / 180);
        var expected = new Vector3(MathF.Sin(y) * MathF.Cos(p), -MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
        Assert.True(Vector3.Distance(expected, camera.Transform.Forward) < 1e-4f, $"forward {camera.Transform.Forward}, expected {expected}");
        // The view's right axis stays level unless it rolls, which the forward check alone would
        // miss.
        Assert.True(MathF.Abs(camera.Transform.Right.Y) < 1e-4f, "the view rolled");
    }

    /// <summary>
    /// Compares a pitch and yaw pair to within 0.001 degrees. The constant hash is needed because
    /// two pairs that count as equal could otherwise hash differently.
    /// </summary>
    private sealed class AngleComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        public int GetHashCode((float, float) obj) => 0;
    }
}
