using Fasl.Engine.Core;

namespace Fasl.Scenes.Menu;

/// <summary>While a panel is open, what lies behind it is switched off: the widgets, so their shortcut keys cannot reach past the panel's veil, and the book, which reads swipes straight from the pointer.</summary>
public sealed class ModalPanels : Behaviour
{
    private bool _blocked;

    public SceneObject[] Panels { get; set; } = [];

    public Behaviour[] Behind { get; set; } = [];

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
