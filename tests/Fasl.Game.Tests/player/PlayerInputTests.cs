/*
 * Scripts key and mouse presses through a test runtime and checks what the player's action map
 * reports for them. Each test wraps the runtime's input in a new PlayerInput and decides when its
 * Main map is enabled. A frame is run after scripted changes so that they reach the actions before
 * the assertions read them.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Game.Player;

namespace Fasl.Game.Tests.Player;

public sealed class PlayerInputTests
{
    [Theory]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new Key[0], 0f, 0f)]
    public void Movement_reads_the_four_keys_as_a_vector_normalised_on_diagonals(Key[] held, float x, float y)
    {
        using var rt = TestRuntime.Create();
        var controls = new PlayerInput(rt.Input);
        controls.Main.Enable();
        foreach (var k in held)
            rt.Input.Script.Press(k);
        rt.Frame();
        var v = controls.Main.Movement.ReadVector2();
        // The third argument is a number of decimal places: on a diagonal 1/√2 is about 0.70711,
        // which equals 0.7071 once both are rounded to 0.707.
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void A_disabled_map_reads_nothing_and_enabling_it_while_w_is_held_reads_up_at_once()
    {
        using var rt = TestRuntime.Create();
        var controls = new PlayerInput(rt.Input);
        var jumps = 0;
        controls.Main.Jump.Performed += _ => jumps++;
        rt.Input.Script.Press(Key.W);
        rt.Input.Script.Press(Key.Space);
        rt.Frame();
        Assert.Equal(Vector2.Zero, controls.Main.Movement.ReadVector2());
        Assert.Equal(0, jumps);

        controls.Main.Enable();
        // No frame runs between Enable and this read, so a held key has to count at once.
        Assert.Equal(new Vector2(0, 1), controls.Main.Movement.ReadVector2());
        // Space was already down when the map was enabled, so a jump needs a release and a new
        // press, each with its own frame.
        rt.Input.Script.Release(Key.Space);
        rt.Frame();
        rt.Input.Script.Press(Key.Space);
        rt.Frame();
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void A_click_performs_attack_on_press_and_again_on_release()
    {
        using var rt = TestRuntime.Create();
        var controls = new PlayerInput(rt.Input);
        controls.Main.Enable();
        var attacks = 0;
        controls.m_Main_Attack.Performed += _ => attacks++;
        rt.Input.Script.Press(MouseButton.Left);
        rt.Frame();
        rt.Input.Script.Release(MouseButton.Left);
        rt.Frame();
        Assert.Equal(2, attacks);
        Assert.Equal(["Movement", "Jump", "Look", "Attack"], controls.Select(a => a.Name));
    }
}
