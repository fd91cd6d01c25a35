using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>The colours the widget factory and the engine's own widgets draw with; a game hands in its own look.</summary>
/// <param name="Panel">Panels, boxes and key caps.</param>
/// <param name="PanelDark">The back of a bar.</param>
/// <param name="Ink">Text and plain icons.</param>
/// <param name="Trim">Outlines round panels and buttons.</param>
/// <param name="TrimLight">A lighter trim for highlights.</param>
/// <param name="Accent">Buttons, handles, fills and marks.</param>
/// <param name="AccentDark">A darker accent for pressed or shaded parts.</param>
/// <param name="Shade">A veil laid over the game behind a panel.</param>
public sealed record UiStyle(
    Rgba Panel, Rgba PanelDark, Rgba Ink, Rgba Trim, Rgba TrimLight, Rgba Accent, Rgba AccentDark, Rgba Shade)
{
    /// <summary>Plain greys with a blue accent, for runs that hand in no look of their own.</summary>
    public static UiStyle Neutral { get; } = new(
        new Rgba(0.92f, 0.92f, 0.92f), new Rgba(0.7f, 0.7f, 0.7f), new Rgba(0.1f, 0.1f, 0.1f),
        new Rgba(0.45f, 0.45f, 0.45f), new Rgba(0.8f, 0.8f, 0.8f), new Rgba(0.2f, 0.35f, 0.6f),
        new Rgba(0.1f, 0.2f, 0.4f), new Rgba(0f, 0f, 0f, 0.6f));
}
