using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>A locked level's cover, a child of its button: while it shows, the button's number and key cap are hidden under the padlock.</summary>
public sealed class LockCover : Behaviour
{
    private Selectable? Button => SceneObject.Parent?.GetComponent<Selectable>();

    protected override void OnEnable()
    {
        if (Button is { } button)
            button.ShowShortcut = false;
    }

    protected override void OnDisable()
    {
        if (Button is { IsRemoved: false } button)
            button.ShowShortcut = true;
    }
}
