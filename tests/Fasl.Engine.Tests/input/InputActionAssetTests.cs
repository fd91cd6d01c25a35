/*
 * Tests how input map definitions become a live asset of maps and actions. Most tests build an
 * asset from the shared GameControls map, look actions up by name or by "Map/Action" path, and
 * check what they report. Input reaches an action only once it is enabled, a key is pressed
 * through the script and a frame has run. Others cover disposal, faulty definitions, which are
 * logged and skipped, and the control paths behind the bindings.
 */
using System.Numerics;
using Fasl.Engine.Input;

namespace Fasl.Engine.Tests.Input;

public sealed class InputActionAssetTests
{
    [Fact]
    public void LookupsFindActionsByNameOrPathAndReturnNullWhenAbsent()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main, new InputMapDefinition("Menu", InputActionDefinition.Button("Back", InputBinding.Control("<Keyboard>/escape"))));
        var main = asset.FindMap("Main")!;

        Assert.Same(main.FindAction("Jump"), asset.FindAction("Main/Jump"));
        // A bare name is searched across the maps and ignores case.
        Assert.Same(main.FindAction("Jump"), asset.FindAction("jump"));
        Assert.Equal("Menu/Back", asset.FindAction("Back")!.Path);
        Assert.Null(main.FindAction("Fly"));
        // A map finds only its own actions, although the asset does hold a "Back".
        Assert.Null(main.FindAction("Back"));
        Assert.Null(asset.FindAction("Fly"));
        Assert.Null(asset.FindAction("Menu/Jump"));
        // A path with an unknown map gives null; it does not fall back to searching for the bare
        // name.
        Assert.Null(asset.FindAction("Pause/Back"));
        Assert.Null(asset.FindMap("Pause"));
    }

    [Fact]
    public void EnumeratingAnAssetGivesItsActionsInDefinitionOrder()
    {
        using var rt = TestRuntime.Create();
        // Uses the constructor directly where other tests go through CreateAsset.
        using var asset = new InputActionAsset(rt.Input, GameControls.Main, new InputMapDefinition("Menu", InputActionDefinition.Button("Back", InputBinding.Control("<Keyboard>/escape"))));
        var names = new List<string>();
        foreach (var a in asset)
            names.Add(a.Path);
        Assert.Equal(["Main/Movement", "Main/Jump", "Main/Look", "Main/Attack", "Menu/Back"], names);
        // LINQ goes through IEnumerable while foreach binds to the type's own GetEnumerator, so
        // both are checked to give the same order.
        Assert.Equal(names, asset.Select(a => a.Path));
    }

    [Fact]
    public void TheDefinitionIsKeptOnTheActions()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(GameControls.Main);
        var movement = asset.FindAction("Movement")!;
        var attack = asset.FindAction("Attack")!;
        Assert.Equal((InputActionKind.Value, InputValueType.Vector2), (movement.Kind, movement.ValueType));
        Assert.Equal("WASD", movement.Bindings[0].Name);
        Assert.Equal(4, movement.Bindings[0].Parts.Count);
        // A button action reports Button as its value type as well as its kind.
        Assert.Equal((InputActionKind.Button, InputValueType.Button), (attack.Kind, attack.ValueType));
        // Compares by value: WithPress must leave exactly one interaction, equal to a freshly made
        // one.
        Assert.Equal([InputInteraction.Press(PressBehaviour.PressAndRelease)], attack.Interactions);
    }

    [Fact]
    public void DisposingAnAssetDisablesAndDropsItsMaps()
    {
        using var rt = TestRuntime.Create();
        // No using, since disposal is the step under test and the asset is examined afterwards.
        var asset = rt.Input.CreateAsset(GameControls.Main);
        var jump = asset.FindAction("Jump")!;
        var performed = 0;
        jump.Performed += _ => performed++;
        // Enabled first, so the silence after the key press can only come from the disposal.
        asset.Enable();
        asset.Dispose();

        rt.Input.Script.Press(Key.Space);
        rt.Frame();
        Assert.Equal(0, performed);
        Assert.False(jump.Enabled);
        Assert.Empty(asset.Maps);
        Assert.Empty(asset);
        Assert.Null(asset.FindAction("Jump"));

        // The action object outlives its asset for anyone still holding it; enabling it then is
        // refused with a log line and does not throw.
        jump.Enable();
        Assert.False(jump.Enabled);
        Assert.True(rt.Log.Contains("asset was disposed"));
    }

    [Fact]
    public void BadDefinitionsAreLoggedAndTheRestWorks()
    {
        using var rt = TestRuntime.Create();
        using var asset = rt.Input.CreateAsset(
            new InputMapDefinition(
                "Main",
                InputActionDefinition.Button("Jump", InputBinding.Control("<Keyboard>/spacebar"), InputBinding.Control("<Gamepad>/buttonSouth"), InputBinding.Control("<Keyboard>/enter")),
                InputActionDefinition.Button("Jump", InputBinding.Control("<Keyboard>/j")),
                InputActionDefinition.Value("Look", InputValueType.Vector2, InputBinding.Control("<Mouse>/leftButton"), InputBinding.Control("<Mouse>/delta")),
                InputActionDefinition.Value("Zoom", InputValueType.Float, InputBinding.Control("<Mouse>/scroll"), InputBinding.Composite("WS", "2DVector", new InputCompositePart("up", "<Keyboard>/w"))),
                InputActionDefinition.Value(
                    "Movement",
                    InputValueType.Vector2,
                    InputBinding.Composite("Pad", "Dpad", new InputCompositePart("up", "<Keyboard>/w")),
                    InputBinding.Composite(
                        "Arrows",
                        "2DVector",
                        new InputCompositePart("up", "<Keyboard>/upArrow"),
                        new InputCompositePart("forward", "<Keyboard>/w"),
                        new InputCompositePart("right", "<Mouse>/delta"),
                        new InputCompositePart("left", "<Keyboard>/nope")))),
            new InputMapDefinition("Main"),
            new InputMapDefinition("Bad/Name"));

        // One error per fault: three for Jump (two bad paths and the repeated action), one for
        // Look, two for Zoom, four for Movement (an unknown composite and three bad parts) and two
        // for the repeated and badly named maps.
        Assert.Equal(12, rt.Log.ErrorCount);
        Assert.True(rt.Log.Contains("'<Keyboard>/spacebar' names no key"));
        Assert.True(rt.Log.Contains("'<Gamepad>/buttonSouth' names no device"));
        // The repeated "Jump" and the extra maps are dropped, and the first of each name stays. An
        // action is kept even when none of its bindings survive, as with Zoom.
        Assert.Equal(["Main/Jump", "Main/Look", "Main/Zoom", "Main/Movement"], asset.Select(a => a.Path));

        asset.Enable();
        rt.Input.Script.Press(Key.Enter);
        rt.Input.Script.Press(Key.Up);
        rt.Input.Script.Press(Key.J);
        rt.Frame();
        Assert.True(asset.FindAction("Jump")!.WasPerformedThisFrame);
        // A composite works with the parts that are left: only "up" of the arrows is valid, and it
        // still gives (0, 1).
        Assert.Equal(new Vector2(0, 1), asset.FindAction("Movement")!.ReadVector2());
        // Zoom has no usable binding and reads as zero without failing.
        Assert.Equal(0f, asset.FindAction("Zoom")!.ReadFloat());
    }

    [Fact]
    public void EveryKeyHasAControlPath()
    {
        // Expected control names, listed by hand where they differ from the enum's names or do not
        // form a run.
        var named = new Dictionary<string, Key>
        {
            ["space"] = Key.Space,
            ["enter"] = Key.Enter,
            ["escape"] = Key.Escape,
            ["backspace"] = Key.Backspace,
            ["tab"] = Key.Tab,
            ["leftArrow"] = Key.Left,
            ["rightArrow"] = Key.Right,
            ["upArrow"] = Key.Up,
            ["downArrow"] = Key.Down,
            ["leftShift"] = Key.LeftShift,
            ["rightShift"] = Key.RightShift,
            ["leftCtrl"] = Key.LeftControl,
            ["rightCtrl"] = Key.RightControl,
            ["leftAlt"] = Key.LeftAlt,
            ["rightAlt"] = Key.RightAlt,
        };
        // Relies on the letters being consecutive in Key: 'c' is 2 past 'a', so it maps to Key.A +
        // 2. The digits and function keys below need the same, with F1 as the start for f = 1.
        for (var c = 'a'; c <= 'z'; c++)
            named[c.ToString()] = Key.A + (c - 'a');
        for (var d = 0; d <= 9; d++)
            named[$"{d}"] = Key.Digit0 + d;
        for (var f = 1; f <= 12; f++)
            named[$"f{f}"] = Key.F1 + (f - 1);

        foreach (var (name, key) in named)
        {
            // The parser's own error text becomes the failure message, which names the path that
            // broke.
            Assert.True(ControlPaths.TryParse($"<Keyboard>/{name}", out var control, out var error), error);
            Assert.Equal(new InputControl(ControlSource.Key, key), control);
        }
        // Key.None has no path and is added by hand so the counts can match. A new Key member
        // without an entry above makes the enum longer than this set and fails the test.
        var covered = new HashSet<Key>(named.Values) { Key.None };
        Assert.Equal(Enum.GetValues<Key>().Length, covered.Count);
    }
}
