using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>While a panel is open, the widgets behind it are switched off, so their shortcut keys cannot reach past the panel's veil.</summary>
public sealed class ModalPanels : Behaviour
{
    private bool _blocked;

    public SceneObject[] Panels { get; set; } = [];

    public Selectable[] Behind { get; set; } = [];

    protected override void Update()
    {
        var open = false;
        for (var i = 0; i < Panels.Length && !open; i++)
            open = Panels[i].ActiveInHierarchy;
        if (open == _blocked)
            return;
        _blocked = open;
        for (var i = 0; i < Behind.Length; i++)
            Behind[i].Enabled = !open;
    }
}
