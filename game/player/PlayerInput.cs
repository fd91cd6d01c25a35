/*
 * Turns a fixed definition of keys and mouse controls into live input actions. The constructor
 * builds the asset from Definition, looks up the map and its actions by name, and leaves the map
 * disabled. Callers then work through Main, a small struct that forwards to this object, and must
 * enable it before expecting input and dispose the wrapper when finished.
 */
using System.Collections;
using Fasl.Engine.Input;

namespace Fasl.Game.Player;

/// <summary>The player's controls, "PlayerInput": one map "Main" with movement, jump, look and attack, made live for a runtime's input.</summary>
public sealed class PlayerInput : IEnumerable<InputAction>, IDisposable
{
    /// <summary>The fixed definition of map "Main": its actions and bindings in order.</summary>
    public static readonly InputMapDefinition Definition = new(
        "Main",
        InputActionDefinition.Value(
            "Movement",
            InputValueType.Vector2,
            InputBinding.Composite(
                "WASD",
                "2DVector",
                new InputCompositePart("up", "<Keyboard>/w"),
                new InputCompositePart("down", "<Keyboard>/s"),
                new InputCompositePart("left", "<Keyboard>/a"),
                new InputCompositePart("right", "<Keyboard>/d"))),
        InputActionDefinition.Button("Jump", InputBinding.Control("<Keyboard>/space")),
        InputActionDefinition.Value("Look", InputValueType.Vector2, InputBinding.Control("<Mouse>/delta")),
        InputActionDefinition.Button("Attack", InputBinding.Control("<Mouse>/leftButton")).WithPress(PressBehaviour.PressAndRelease));

    public InputActionAsset asset;
    public InputActionMap m_Main;
    public InputAction m_Main_Movement;
    public InputAction m_Main_Jump;
    public InputAction m_Main_Look;
    public InputAction m_Main_Attack;

    /// <summary>Builds the live actions on the given input; the map starts disabled.</summary>
    public PlayerInput(InputState input)
    {
        asset = new InputActionAsset(input, Definition);
        // The names looked up from here on must match those in Definition; a mismatch throws
        // during construction instead of leaving a null to fail later.
        m_Main = asset.FindMap("Main") ?? throw new InvalidOperationException("Action map 'Main' is missing.");
        m_Main_Movement = Find("Movement");
        m_Main_Jump = Find("Jump");
        m_Main_Look = Find("Look");
        m_Main_Attack = Find("Attack");
        m_Main.Disable();
    }

    /// <summary>
    /// Each read makes a new struct around the same wrapper, so separate copies enable, disable and
    /// read the same actions.
    /// </summary>
    public MainActions Main => new(this);

    public void Dispose() => asset.Dispose();

    /// <summary>
    /// Returns the list's own struct enumerator, so a direct foreach allocates nothing; the
    /// interface versions below box it.
    /// </summary>
    public List<InputAction>.Enumerator GetEnumerator() => asset.GetEnumerator();

    IEnumerator<InputAction> IEnumerable<InputAction>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private InputAction Find(string name) =>
        m_Main.FindAction(name) ?? throw new InvalidOperationException($"Action '{name}' is missing from map 'Main'.");

    /// <summary>A cheap view of the wrapper's map "Main".</summary>
    public readonly struct MainActions(PlayerInput wrapper)
    {
        public readonly PlayerInput m_Wrapper = wrapper;

        public InputAction Movement => m_Wrapper.m_Main_Movement;

        public InputAction Jump => m_Wrapper.m_Main_Jump;

        public InputActionMap Get() => m_Wrapper.m_Main;

        /// <summary>
        /// Switches the whole map, so Look and Attack go live too, though this view exposes only
        /// Movement and Jump.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();
    }
}
