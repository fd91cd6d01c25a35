/*
 * Supplies one input map that the asset tests build their assets from, mixing composite, button
 * and mouse bindings.
 */
using Fasl.Engine.Input;

namespace Fasl.Engine.Tests.Input;

/// <summary>The game's own controls, declared the way a scene declares them.</summary>
internal static class GameControls
{
    /// <summary>
    /// Built once and shared by its users. Tests rely on the action names and their order, on the
    /// "WASD" binding having four parts, and on Attack carrying the press-and-release interaction.
    /// </summary>
    public static InputMapDefinition Main { get; } = new(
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
}
