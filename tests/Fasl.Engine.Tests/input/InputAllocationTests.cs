/*
 * Guards the per-frame input path against heap allocation. One test enables two maps with a
 * handler on every action event, then measures a loop that scripts input, begins an input frame
 * and polls axes, pointer and touches. Setup and a first frame are done before measuring, so only
 * the repeated work counts.
 */
using System.Numerics;
using Fasl.Engine.Input;

namespace Fasl.Engine.Tests.Input;

[Collection("Allocations")]
public sealed class InputAllocationTests
{
    [Fact]
    public void ReadingInputAndUpdatingEnabledMapsAllocatesNothing()
    {
        using var rt = TestRuntime.Create();
        var input = rt.Input;
        // Turned on so that the held left button also goes through the touch simulation while
        // allocations are measured.
        input.SimulateMouseTouch = true;
        using var asset = input.CreateAsset(
            GameControls.Main,
            new InputMapDefinition(
                "Menu",
                InputActionDefinition.Button("Back", InputBinding.Control("<Keyboard>/escape")).WithPress(PressBehaviour.ReleaseOnly),
                InputActionDefinition.Value("Zoom", InputValueType.Float, InputBinding.Control("<Mouse>/scroll/y"))));
        var calls = 0;
        foreach (var action in asset)
        {
            action.Started += _ => calls++;
            // Reads the value inside the callback, so reading through the context is measured
            // along with the dispatch.
            action.Performed += c => calls += c.ReadVector2() == Vector2.Zero ? 1 : 2;
            action.Canceled += _ => calls++;
        }
        asset.Enable();
        rt.Frame();

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Two frames on and two off: i = 0 and 1 press, 2 and 3 release, 4 presses again.
                // Starts, holds and cancels thus all recur throughout the run.
                var on = i % 4 < 2;
                if (on)
                {
                    input.Script.Press(Key.W);
                    input.Script.Press(Key.Space);
                    input.Script.Press(MouseButton.Left);
                    input.Script.TouchDown(2, new Vector2(i, i));
                }
                else
                {
                    input.Script.ReleaseAll();
                }
                input.Script.MoveMouse(new Vector2(i % 7, i % 5));
                input.Script.Scroll(i % 3);
                // Begins the input frame directly instead of running a whole runtime frame, which
                // keeps the engine's other work out of the measurement.
                input.BeginFrame();
                _ = input.GetAxis("Horizontal") + input.GetAxisRaw("Vertical");
                _ = input.PointerPosition + (input.TouchCount > 0 ? input.GetTouch(0).DeltaPosition : Vector2.Zero);
            }
        }

        var allocated = SteadyAllocations.Of(() => Run(600));

        Assert.Equal(0, allocated);
        // Shows that the loop really raised callbacks. Without it, a run in which no action fired
        // would also allocate nothing and pass.
        Assert.True(calls > 600);
    }
}
