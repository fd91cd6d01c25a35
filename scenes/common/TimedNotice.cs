using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Common;

/// <summary>A short notice that hides itself a few seconds (of real time, so a paused game still clears it) after it shows.</summary>
public sealed class TimedNotice : Behaviour
{
    private float _shown;

    /// <summary>How long the notice stays up, in real seconds.</summary>
    public float Seconds { get; set; } = 3f;

    /// <summary>A hidden notice card with one or two lines of text on a canvas; show it by setting it active.</summary>
    public static SceneObject Build(SceneObject canvas, string name, UiPlace place, string text, float seconds, float fontSize = 38f)
    {
        var card = UiFactory.Panel(canvas, name, place);
        card.RaycastTarget = false;
        var label = UiFactory.Label(card.SceneObject, "Text", UiPlace.Inset(28, 8, 28, 8), text, fontSize, UiTheme.Ink, TextAlign.Centre);
        label.Wrap = true;
        card.SceneObject.AddComponent<TimedNotice>(n => n.Seconds = seconds);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    protected override void OnEnable() => _shown = 0f;

    protected override void Update()
    {
        _shown += Time.UnscaledDelta;
        if (_shown >= Seconds)
            SceneObject.SetActive(false);
    }
}
