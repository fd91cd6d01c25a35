using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>The canvases of the scene: pointer dispatch to the topmost widget, shortcuts, fades, and drawing after the 3D view.</summary>
/// <remarks>
/// Order on screen and for the pointer: canvases by sort order, then hierarchy order inside a canvas (later siblings
/// over earlier ones, children over their parent); an open dropdown's list is over everything.
/// </remarks>
public sealed partial class UiSystem : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Selectable> _selectables = [];
    private readonly List<Graphic> _fades = [];
    private Dropdown? _openDropdown;
    private Selectable? _hovered;
    private int _stamp;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The look the widget factory and the engine's own widgets draw with; a game sets its own.</summary>
    public UiStyle Style { get; set; } = UiStyle.Neutral;

    /// <summary>The dropdown whose list is open, or null.</summary>
    public Dropdown? OpenDropdown => _openDropdown;

    /// <summary>The topmost object under a screen point that stops the pointer (an open dropdown's list counts as the dropdown), or null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        if (_openDropdown is { IsActiveAndEnabled: true } open && open.ItemAt(screenPoint) >= 0)
            return open.SceneObject;
        return HitTree(screenPoint);
    }

    /// <summary>True when a pointer at the screen point would land on the UI rather than on the game behind it.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    /// <summary>Draws every active canvas over the 3D view, then an open dropdown's list (window only).</summary>
    internal void Draw()
    {
        SortCanvases();
        RefreshSelectables();
        var screenHeight = _runtime.ScreenHeight;
        // Shapes go through the untextured shader; text pauses it for its glyph atlas.
        var flat = _runtime.Renderer.Flat;
        flat?.Begin();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot)
                continue;
            var scale = canvas.ScaleFactor;
            DrawNode(canvas.SceneObject, UiSpace.ScreenRect(_runtime, scale), scale, screenHeight);
        }
        if (_openDropdown is { IsActiveAndEnabled: true } open)
            open.DrawList();
        flat?.End();
    }

    public void Dispose()
    {
        _canvases.Clear();
        _selectables.Clear();
        _fades.Clear();
        _pointers.Clear();
        _openDropdown = null;
        _hovered = null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        if (!_selectables.Contains(selectable))
            _selectables.Add(selectable);
    }

    internal void Unregister(Selectable selectable)
    {
        _selectables.Remove(selectable);
        if (_hovered == selectable)
            _hovered = null;
    }

    internal void AddFade(Graphic graphic)
    {
        if (graphic.InFadeList)
            return;
        graphic.InFadeList = true;
        _fades.Add(graphic);
    }

    /// <summary>A dropdown opened its list; only one list is open at a time.</summary>
    internal void Open(Dropdown dropdown)
    {
        if (_openDropdown is not null && _openDropdown != dropdown)
            _openDropdown.Hide();
        _openDropdown = dropdown;
    }

    internal void Close(Dropdown dropdown)
    {
        if (_openDropdown == dropdown)
            _openDropdown = null;
    }

    private SceneObject? HitTree(Vector2 screenPoint)
    {
        SortCanvases();
        var screenHeight = _runtime.ScreenHeight;
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot)
                continue;
            var scale = canvas.ScaleFactor;
            var hit = HitNode(canvas.SceneObject, UiSpace.ScreenRect(_runtime, scale), scale, screenHeight, screenPoint);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    // Children are tried last-first before their parent: the reverse of the drawing order.
    private static SceneObject? HitNode(SceneObject o, in UiRect parent, float scale, int screenHeight, Vector2 point)
    {
        if (!o.ActiveInHierarchy || IsHiddenCanvas(o))
            return null;
        var rect = RectIn(o, parent, scale);
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i].Object, rect, scale, screenHeight, point);
            if (hit is not null)
                return hit;
        }
        return StopsPointer(o) && UiSpace.ToScreen(rect, scale, screenHeight).Contains(point) ? o : null;
    }

    private static void DrawNode(SceneObject o, in UiRect parent, float scale, int screenHeight)
    {
        if (!o.ActiveInHierarchy || IsHiddenCanvas(o))
            return;
        var rect = RectIn(o, parent, scale);
        var screen = UiSpace.ToScreen(rect, scale, screenHeight);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { IsActiveAndEnabled: true } w)
                w.Draw(screen, scale);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i].Object, rect, scale, screenHeight);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { IsActiveAndEnabled: true } w)
                w.DrawOver(screen, scale);
        }
    }

    /// <summary>An object's rectangle given its parent's: a canvas fills the screen, an object without a rect transform takes its parent's.</summary>
    private static UiRect RectIn(SceneObject o, in UiRect parent, float scale)
    {
        if (o.GetComponent<Canvas>() is not null)
            return UiSpace.ScreenRect(o.Runtime, scale);
        var rect = o.GetComponent<RectTransform>();
        return rect is null ? parent : rect.Compute(parent);
    }

    private static bool IsHiddenCanvas(SceneObject o) => o.GetComponent<Canvas>() is { Enabled: false };

    private static bool StopsPointer(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b)
                continue;
            if (b is Widget { BlocksPointer: true })
                return true;
            if (b is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IPointerDragHandler)
                return true;
        }
        return false;
    }

    // Insertion sort: stable (equal sort orders keep the order they were enabled in) and allocation-free.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var x = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > x.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = x;
        }
    }

    private void RefreshSelectables()
    {
        for (var i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            s.IsHovered = s == _hovered;
            s.Refresh();
        }
    }

    /// <summary>Numbers the selectables in drawing order, so the topmost of several wins a shared shortcut.</summary>
    private void StampDrawOrder()
    {
        _stamp = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
                Stamp(canvas.SceneObject);
        }
    }

    private void Stamp(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s)
                s.DrawOrder = ++_stamp;
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Stamp(children[i].Object);
    }
}
