/*
 * Drives input actions through a test runtime: a test presses keys, moves the mouse or turns the
 * wheel through the runtime's input script, runs one or more frames, then checks the values,
 * phases and callbacks of the actions. Scripted input reaches the actions only when a frame runs,
 * so the order of script call, frame and assertion is part of each test. Enabling and disabling
 * take effect at once, without a frame. Most tests use the shared game controls, and the others
 * build a small map of their own to bind one control or interaction. A small behaviour at the end
 * samples action state from inside the update step.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;

namespace Fasl.Engine.Tests.Input;

public sealed class InputActionTests
{
    /// <summary>
    /// Each key adds a unit along its axis, and the sum is scaled to length one when it is longer.
    /// W and D give (1, 1), which becomes (0.7071, 0.7071), while W, S and D give (1, 0) because W
    /// and S cancel before the scaling.
    /// </summary>
    [Theory]
    [InlineData("W", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("W,D", 0.70710677f, 0.70710677f)]
    [InlineData("S,A", -0.70710677f, -0.70710677f)]
    [InlineData("A,D", 0f, 0f)]
    [InlineData("W,S", 0f, 0f)]
    [InlineData("W,S,D", 1f, 0f)]
    [InlineData("", 0f, 0f)]
    public void TheWasdCompositeCancelsOppositesAndNormalisesDiagonals(string keys, float x, float y)
    {
        // Locals declared with using are disposed in reverse order, so the asset goes before the
        // runtime whose input created it.
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        asset.Enable();
        // The empty case yields no entries here, so no key is pressed and the composite is read at
        // rest.
        foreach (var k in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
            rt.Input.Script.Press(Enum.Parse<Key>(k));
        rt.Frame();

        var v = asset.FindAction("Movement")!.ReadVector2();
        // Compared to five decimals because the diagonal comes from a square root in floating
        // point.
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }

    /// <summary>
    /// The map is deliberately left disabled while keys bound to two of its actions are held for
    /// several frames. Values, flags and callbacks must all stay at rest, and the phase must be
    /// Disabled rather than Waiting.
    /// </summary>
    [Fact]
    public void ADisabledMapReadsDefaultsAndPerformsNothing()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var map = asset.FindMap("Main")!;
        var jump = map.FindAction("Jump")!;
        var performed = 0;
        jump.Performed += _ => performed++;

        rt.Input.Script.Press(Key.W);
        rt.Input.Script.Press(Key.Space);
        rt.Frames(3);

        Assert.False(map.Enabled);
        Assert.Equal(Vector2.Zero, map.FindAction("Movement")!.ReadVector2());
        Assert.Equal(0, performed);
        Assert.False(jump.IsPressed);
        Assert.False(jump.WasPerformedThisFrame);
        Assert.Equal(InputActionPhase.Disabled, jump.Phase);
    }

    /// <summary>
    /// Separates reading from reporting: the value is there as soon as the map is enabled, but the
    /// Performed callback waits for the next frame.
    /// </summary>
    [Fact]
    public void EnablingWhileWIsHeldReadsAtOnceAndReportsOneChange()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var movement = asset.FindAction("Main/Movement")!;
        var values = new List<Vector2>();
        movement.Performed += ctx => values.Add(ctx.ReadVector2());
        // W goes down and a frame passes before the map is enabled, so the key is already held and
        // no new press happens later in the test.
        rt.Input.Script.Press(Key.W);
        rt.Frame();

        asset.FindMap("Main")!.Enable();
        // No frame has run since Enable, so Enable itself has to take in the current state of the
        // controls.
        Assert.Equal(new Vector2(0, 1), movement.ReadVector2());

        rt.Frame();
        Assert.Equal([new Vector2(0, 1)], values);
        Assert.True(movement.WasPerformedThisFrame);
        // W is still held but the value has not changed, so this frame must add no second callback
        // and must clear the per-frame flag.
        rt.Frame();
        Assert.Single(values);
        Assert.False(movement.WasPerformedThisFrame);
    }

    /// <summary>
    /// A value action starts when it leaves rest, performs on each new value and cancels when it
    /// returns to zero. Started and Performed both come in the frame of the first change.
    /// </summary>
    [Fact]
    public void AValueActionStartsPerformsOnEachChangeAndCancelsAtRest()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var movement = asset.FindAction("Movement")!;
        var log = new List<string>();
        movement.Started += c => log.Add($"started {c.ReadVector2()}");
        movement.Performed += c => log.Add($"performed {c.ReadVector2()}");
        movement.Canceled += c => log.Add($"canceled {c.ReadVector2()}");
        asset.Enable();

        rt.Input.Script.Press(Key.D);
        // Two frames with only D held: the first logs started and performed, the second logs
        // nothing because (1, 0) is unchanged.
        rt.Frames(2);
        rt.Input.Script.Press(Key.W);
        rt.Frame();
        rt.Input.Script.ReleaseAll();
        rt.Frame();

        var d = new Vector2(1, 0);
        var wd = Vector2.Normalize(new Vector2(1, 1));
        // Expected lines are formatted from vectors in the same way as the logged ones, so the
        // comparison is exact text. It holds only if the action's normalised diagonal has the same
        // components as Vector2.Normalize gives.
        Assert.Equal([$"started {d}", $"performed {d}", $"performed {wd}", $"canceled {Vector2.Zero}"], log);
        Assert.Equal(InputActionPhase.Waiting, movement.Phase);
    }

    /// <summary>
    /// A button needs a fresh press after it is enabled. IsPressed still reports the held key, so
    /// the two must not be derived from each other.
    /// </summary>
    [Fact]
    public void AButtonHeldWhenEnabledIsNotAPressUntilPressedAgain()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var jump = asset.FindAction("Jump")!;
        var performed = 0;
        jump.Performed += _ => performed++;
        rt.Input.Script.Press(Key.Space);
        rt.Frame();
        asset.Enable();
        rt.Frames(2);
        Assert.Equal(0, performed);
        Assert.True(jump.IsPressed);

        // The release needs a frame of its own: only after the action has seen the key up can the
        // next press count.
        rt.Input.Script.Release(Key.Space);
        rt.Frame();
        rt.Input.Script.Press(Key.Space);
        rt.Frame();
        Assert.Equal(1, performed);
    }

    [Fact]
    public void AButtonWithoutInteractionsPerformsOncePerPressAndCancelsOnRelease()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var jump = asset.FindAction("Jump")!;
        // Logging the frame number beside the phase pins down when each callback fires as well as
        // their order.
        var log = new List<(long Frame, InputActionPhase Phase)>();
        jump.Started += c => log.Add((rt.Input.FrameCount, c.Phase));
        jump.Performed += c => log.Add((rt.Input.FrameCount, c.Phase));
        jump.Canceled += c => log.Add((rt.Input.FrameCount, c.Phase));
        asset.Enable();

        rt.Input.Script.Press(Key.Space);
        rt.Frames(3);
        rt.Input.Script.Release(Key.Space);
        rt.Frame();
        rt.Input.Script.Press(Key.Space);
        rt.Frame();

        // FrameCount is already 1 inside the callbacks of the first frame. Space is down in frames
        // 1 to 3, which gives one press in frame 1 and silence in 2 and 3. The release shows in
        // frame 4 and the second press in frame 5.
        Assert.Equal(
            [
                (1, InputActionPhase.Started), (1, InputActionPhase.Performed), (4, InputActionPhase.Canceled),
                (5, InputActionPhase.Started), (5, InputActionPhase.Performed),
            ],
            log);
        Assert.True(jump.WasPressedThisFrame);
    }

    /// <summary>
    /// Frame 1 is idle, the button is down in frames 2 and 3 and up in 4 and 5. A press can
    /// therefore only be reported on frame 2 and a release on frame 4, and the held frame 3 and the
    /// idle frame 5 must add nothing.
    /// </summary>
    [Theory]
    [InlineData(PressBehaviour.PressOnly, new[] { 2 })]
    [InlineData(PressBehaviour.ReleaseOnly, new[] { 4 })]
    [InlineData(PressBehaviour.PressAndRelease, new[] { 2, 4 })]
    public void ThePressInteractionPerformsOnPressReleaseOrBoth(PressBehaviour behaviour, int[] performedOnFrames)
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(new InputMapDefinition(
            "Fight",
            InputActionDefinition.Button("Attack", InputBinding.Control("<Mouse>/leftButton")).WithPress(behaviour)));
        var attack = asset.FindAction("Attack")!;
        var frames = new List<int>();
        attack.Performed += _ => frames.Add((int)rt.Input.FrameCount);
        asset.Enable();

        rt.Frame();
        rt.Input.Script.Press(MouseButton.Left);
        rt.Frames(2);
        rt.Input.Script.Release(MouseButton.Left);
        rt.Frames(2);

        Assert.Equal(performedOnFrames, frames);
    }

    /// <summary>
    /// The press interaction replaces the value action's usual rule of performing on each change.
    /// One press and one release give exactly two calls.
    /// </summary>
    [Fact]
    public void AValueActionWithAPressInteractionPerformsOnPressNotOnEveryChange()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(new InputMapDefinition(
            "Fight",
            InputActionDefinition.Value("Aim", InputValueType.Float, InputBinding.Control("<Keyboard>/e")).WithPress(PressBehaviour.PressAndRelease)));
        var aim = asset.FindAction("Aim")!;
        var performed = 0;
        aim.Performed += _ => performed++;
        rt.Input.Script.Press(Key.E);
        rt.Frame();
        // A value action takes the held key as a press when it is enabled.
        asset.Enable();
        // The key held at enabling counts as the first call. The two further frames check that
        // holding it does not repeat the call.
        rt.Frames(3);
        rt.Input.Script.Release(Key.E);
        rt.Frame();
        // One call for the press taken at enabling and one for the release.
        Assert.Equal(2, performed);
    }

    [Fact]
    public void LookFollowsTheMouseDeltaAndRestsWhenTheMouseStops()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var look = asset.FindAction("Look")!;
        var canceled = 0;
        look.Canceled += _ => canceled++;
        asset.Enable();
        // This move only sets the starting position: the first frame has no earlier one to measure
        // from, so its delta is zero and look stays at rest.
        rt.Input.Script.MoveMouse(new Vector2(100, 100));
        rt.Frame();

        rt.Input.Script.MoveMouse(new Vector2(112, 97));
        rt.Frame();
        // The difference of the two positions: 112 - 100 = 12 and 97 - 100 = -3.
        Assert.Equal(new Vector2(12, -3), look.ReadVector2());
        Assert.True(look.WasPerformedThisFrame);

        // No move is scripted, so the delta falls back to zero by itself, which is what cancels
        // the action.
        rt.Frame();
        Assert.Equal(Vector2.Zero, look.ReadVector2());
        Assert.Equal(1, canceled);
    }

    /// <summary>
    /// All cases share the same scripted input, and the path picks which part of it is read. Held
    /// buttons and keys read as 1, the middle button is left up and reads 0, and the last case
    /// shows that paths ignore letter case.
    /// </summary>
    [Theory]
    [InlineData("<Mouse>/rightButton", 1f)]
    [InlineData("<Mouse>/middleButton", 0f)]
    [InlineData("<Mouse>/position/x", 640f)]
    [InlineData("<Mouse>/scroll/y", -2f)]
    [InlineData("<Keyboard>/leftShift", 1f)]
    [InlineData("<keyboard>/LEFTSHIFT", 1f)]
    public void FloatActionsReadTheirControls(string path, float expected)
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(new InputMapDefinition(
            "Any",
            InputActionDefinition.Value("Value", InputValueType.Float, InputBinding.Control(path))));
        asset.Enable();
        rt.Input.Script.Press(MouseButton.Right);
        rt.Input.Script.Press(Key.LeftShift);
        rt.Input.Script.MoveMouse(new Vector2(640, 360));
        rt.Input.Script.Scroll(-2);
        rt.Frame();
        Assert.Equal(expected, asset.FindAction("Value")!.ReadFloat());
    }

    [Fact]
    public void ScrollAndPositionGiveVectors()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(new InputMapDefinition(
            "Pointer",
            InputActionDefinition.Value("Scroll", InputValueType.Vector2, InputBinding.Control("<Mouse>/scroll")),
            InputActionDefinition.Value("Point", InputValueType.Vector2, InputBinding.Control("<Mouse>/position"))));
        asset.Enable();
        rt.Input.Script.MoveMouse(new Vector2(640, 360));
        rt.Input.Script.Scroll(1);
        rt.Frame();
        // The wheel is one number, and as a vector it fills Y and leaves X at zero.
        Assert.Equal(new Vector2(0, 1), asset.FindAction("Scroll")!.ReadVector2());
        Assert.Equal(new Vector2(640, 360), asset.FindAction("Point")!.ReadVector2());
    }

    [Fact]
    public void PerformedCallbacksFireInStepOneBeforeAnyUpdate()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var jump = asset.FindAction("Jump")!;
        var performed = 0;
        jump.Performed += _ => performed++;
        asset.Enable();
        // The probe calls this during Update, so it captures what game code would see there, not
        // the state after the frame.
        var probe = rt.Create("Probe").AddComponent<UpdateProbe>(p => p.Read = () => (performed, jump.WasPerformedThisFrame));
        rt.Frame();
        rt.Input.Script.Press(Key.Space);
        rt.Frame();
        // Seen holds the latest Update, that of the press frame. If callbacks ran after Update it
        // would still read (0, false).
        Assert.Equal((1, true), probe.Seen);
    }

    [Fact]
    public void DisablingAnActionInProgressCancelsItAndReadsTheDefault()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var movement = asset.FindAction("Movement")!;
        var canceled = 0;
        movement.Canceled += _ => canceled++;
        asset.Enable();
        rt.Input.Script.Press(Key.A);
        rt.Frame();
        // A stays held through the rest of the test, so the zero values below come from the
        // disabled map and not from a release.
        asset.FindMap("Main")!.Disable();
        // Checked before another frame runs: Disable raises Canceled itself.
        Assert.Equal(1, canceled);
        Assert.Equal(Vector2.Zero, movement.ReadVector2());
        rt.Frame();
        Assert.Equal(Vector2.Zero, movement.ReadVector2());
        Assert.Equal(InputActionPhase.Disabled, movement.Phase);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var jump = asset.FindAction("Jump")!;
        var reached = 0;
        // Subscribed ahead of the counting handler on purpose. If the exception ended the
        // dispatch, the second handler would not be reached.
        jump.Performed += _ => throw new InvalidOperationException("broken handler");
        jump.Performed += _ => reached++;
        asset.Enable();
        rt.Input.Script.Press(Key.Space);
        rt.Frame();
        Assert.Equal(1, reached);
        Assert.True(rt.Log.Contains("broken handler"));
    }

    /// <summary>
    /// Disabling from inside Started cancels the action at once, and the Performed that would
    /// normally follow in the same frame must not come.
    /// </summary>
    [Fact]
    public void AHandlerThatDisablesTheMapStopsTheRestOfThePress()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var jump = asset.FindAction("Jump")!;
        var phases = new List<InputActionPhase>();
        jump.Started += c =>
        {
            // Recorded before the call to Disable, since Disable raises Canceled before it returns
            // and would otherwise put its entry first.
            phases.Add(c.Phase);
            jump.Map.Disable();
        };
        jump.Performed += c => phases.Add(c.Phase);
        jump.Canceled += c => phases.Add(c.Phase);
        asset.Enable();
        rt.Input.Script.Press(Key.Space);
        rt.Frame();
        Assert.Equal([InputActionPhase.Started, InputActionPhase.Canceled], phases);
        Assert.False(jump.WasPerformedThisFrame);
    }

    /// <summary>
    /// A read of the wrong type returns that type's default instead of throwing, and is logged once
    /// per action rather than on each call.
    /// </summary>
    [Fact]
    public void ReadingAnActionAsTheWrongTypeGivesTheDefaultAndOneError()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        asset.Enable();
        rt.Input.Script.Press(Key.Space);
        rt.Input.Script.Press(Key.W);
        rt.Frame();
        var jump = asset.FindAction("Jump")!;
        var movement = asset.FindAction("Movement")!;

        Assert.Equal(1f, jump.ReadFloat());
        Assert.Equal(1f, jump.ReadValue<float>());
        Assert.Equal(Vector2.Zero, jump.ReadVector2());
        Assert.Equal(Vector2.Zero, jump.ReadVector2());
        Assert.Equal(0f, movement.ReadFloat());
        Assert.Equal(0, movement.ReadValue<int>());
        // There are four wrong reads, two on each action, yet two errors. The second wrong read of
        // movement asks for another type than the first and still adds none.
        Assert.Equal(2, rt.Log.ErrorCount);
    }

    /// <summary>
    /// Runs Read on every Update and keeps only the last result. The default delegate lets it
    /// update harmlessly before a test assigns one.
    /// </summary>
    private sealed class UpdateProbe : Behaviour
    {
        public Func<(int, bool)> Read { get; set; } = () => default;

        public (int, bool) Seen { get; private set; }

        protected internal override void Update() => Seen = Read();
    }
}
