/*
 * Turns the frame's mouse, touch and key state into calls on widgets, with a PointerTrack carrying
 * each held pointer's targets from press to release. DispatchPointer runs the pass in a fixed
 * order: fades, mouse, touches, shortcuts, then hover. Press hit-tests and stores the nearest
 * handler of each kind, Move and Release work from those stored targets, and Send passes the event
 * along through the shared _event field. Tracks are pooled in _pointers, so Find and Acquire go by
 * the Active flag rather than by list membership.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;

namespace Fasl.Engine.Ui;

/// <summary>Pointer and shortcut dispatch: each pointer goes to the topmost widget under it, and its events to the nearest handlers.</summary>
public sealed partial class UiSystem
{
    /// <summary>
    /// Held in static fields so that a dispatch reuses one delegate per event kind instead of
    /// making a new one.
    /// </summary>
    private static readonly Action<Behaviour> DownCall = OnPointerDown;
    private static readonly Action<Behaviour> UpCall = OnPointerUp;
    private static readonly Action<Behaviour> ClickCall = OnPointerClick;
    private static readonly Action<Behaviour> DragCall = OnPointerDrag;

    private readonly List<PointerTrack> _pointers = [];
    private readonly List<Selectable> _keyDowns = [];
    private readonly List<Selectable> _keyUps = [];
    /// <summary>
    /// The event being delivered. An Action&lt;Behaviour&gt; has no room for it, so Send stores it
    /// here just before the call and the static callbacks read it back through the behaviour's
    /// runtime.
    /// </summary>
    private PointerEvent _event;

    /// <summary>Frame step 2: fades advance, pointer down, up, click and drag go to the topmost widget under each pointer, shortcuts fire.</summary>
    internal void DispatchPointer()
    {
        TickFades();
        var input = _runtime.Input;
        var fingerDown = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            // A touch that ends this frame no longer counts as down, so with no other finger on
            // the screen the mouse gets its hover back in the same frame.
            var phase = input.GetTouch(i).Phase;
            if (phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                fingerDown = true;
        }
        DispatchMouse(input, fingerDown);
        DispatchTouches(input);
        DispatchShortcuts(input);
        // Hover is worked out last because the handlers and shortcuts above may have moved, hidden
        // or removed widgets. A finger leaves nothing hovered.
        _hovered = fingerDown ? null : NearestSelectable(HitTest(input.MousePosition));
        RefreshSelectables();
    }

    private void DispatchMouse(InputState input, bool fingerDown)
    {
        var position = input.MousePosition;
        var track = Find(PointerEvent.MouseId);
        if (track is not null)
        {
            // Tests the held state rather than the release edge, so a track still ends if that
            // edge was missed. Since the track is looked up before a press is made, press and
            // release never fall in the same dispatch.
            if (!input.GetMouseButton(MouseButton.Left))
                Release(track, position, cancelled: false);
            else if (position != track.Position)
                Move(track, position);
            return;
        }
        // A press that comes with a finger down is that finger's echo (the simulated touch), so only the touch counts.
        if (input.GetMouseButtonDown(MouseButton.Left) && !fingerDown)
            Press(PointerEvent.MouseId, position);
    }

    private void DispatchTouches(InputState input)
    {
        var frame = _runtime.Time.FrameCount;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var track = Find(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A finger id that begins again while its old track is still active has lost
                    // its end, so the old press is cancelled first; otherwise two active tracks
                    // would share the id.
                    if (track is not null)
                        Release(track, track.Position, cancelled: true);
                    track = Press(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (track is not null && touch.Position != track.Position)
                        Move(track, touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (track is not null)
                        Release(track, touch.Position, cancelled: touch.Phase == TouchPhase.Canceled);
                    break;
            }
            // Marks the finger as reported this frame; the loop below cancels touch tracks that
            // lack the mark. The mouse is exempt there, as it has no touch entry.
            if (track is { Active: true })
                track.SeenFrame = frame;
        }
        // A finger that vanished without ending (the device changed) lets go without a click.
        for (var i = 0; i < _pointers.Count; i++)
        {
            var t = _pointers[i];
            if (t.Active && t.Id != PointerEvent.MouseId && t.SeenFrame != frame)
                Release(t, t.Position, cancelled: true);
        }
    }

    /// <summary>
    /// Decides what the pointer's whole gesture is for. Role is set only for the dropdown cases; an
    /// ordinary press relies on the state that Acquire's Clear leaves.
    /// </summary>
    private PointerTrack Press(int id, Vector2 position)
    {
        var track = Acquire(id);
        track.Position = position;
        track.PressPosition = position;
        var open = _openDropdown;
        if (open is not null)
        {
            // A list whose dropdown is no longer active gives -1 as well, so the press closes it
            // and is swallowed.
            var item = open.IsActiveAndEnabled ? open.ItemAt(position) : -1;
            if (item >= 0)
            {
                track.Role = PointerRole.ListPick;
                track.ListItem = item;
                track.Down = open.SceneObject;
                return track;
            }
            // A press outside an open list only closes it; the widget under it gets nothing.
            open.Hide();
            track.Role = PointerRole.Swallowed;
            return track;
        }
        var hit = HitTree(position);
        // Each kind is looked up separately, so one press may send its down to a child and its
        // click to an ancestor. These targets stay fixed until release, which keeps a drag going
        // after the pointer has left the widget.
        track.Down = HandlerOf<IPointerDownHandler>(hit);
        track.Up = HandlerOf<IPointerUpHandler>(hit);
        track.Click = HandlerOf<IPointerClickHandler>(hit);
        track.Drag = HandlerOf<IPointerDragHandler>(hit);
        if (track.Down is not null)
            Send<IPointerDownHandler>(track.Down, track, DownCall);
        return track;
    }

    private void Move(PointerTrack track, Vector2 position)
    {
        track.Position = position;
        if (track.Role == PointerRole.Widgets && track.Drag is not null)
            Send<IPointerDragHandler>(track.Drag, track, DragCall);
    }

    /// <summary>
    /// Ends a gesture: a cancelled one still sends the up event, so a pressed widget can let go,
    /// but never a click or a list pick.
    /// </summary>
    private void Release(PointerTrack track, Vector2 position, bool cancelled)
    {
        track.Position = position;
        if (track.Role == PointerRole.ListPick)
        {
            var open = _openDropdown;
            // The pick counts only if the same dropdown is still open and the pointer comes up on
            // the item it went down on: pressing item 2 and releasing on item 3 picks nothing.
            if (!cancelled && open is { IsActiveAndEnabled: true } && open.SceneObject == track.Down && open.ItemAt(position) == track.ListItem)
                open.Pick(track.ListItem);
        }
        else if (track.Role == PointerRole.Widgets)
        {
            // Where the pointer came up is read before the up handlers run, as they may change the scene.
            var clickTarget = cancelled || track.Click is null ? null : HandlerOf<IPointerClickHandler>(HitTree(position));
            if (track.Up is not null)
                Send<IPointerUpHandler>(track.Up, track, UpCall);
            // A click needs the release to resolve to the same handler object as the press, so
            // sliding off a button and letting go does nothing, while sliding between two children
            // of it still clicks.
            if (clickTarget is not null && clickTarget == track.Click)
                Send<IPointerClickHandler>(clickTarget, track, ClickCall);
        }
        track.Clear();
    }

    private void Send<T>(SceneObject target, PointerTrack track, Action<Behaviour> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b && b is T)
            {
                // Set again for each behaviour, because the handler called before it may have led
                // to another event being stored.
                _event = track.Event;
                _runtime.SafeCall(b, call);
            }
        }
    }

    /// <summary>The hit object, or its nearest ancestor, that has an active, enabled behaviour of the handler type.</summary>
    private static SceneObject? HandlerOf<T>(SceneObject? hit) where T : class
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour { IsActiveAndEnabled: true } b && b is T)
                    return o;
            }
        }
        return null;
    }

    private static Selectable? NearestSelectable(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { IsActiveAndEnabled: true } s)
                    return s;
            }
        }
        return null;
    }

    private void DispatchShortcuts(InputState input)
    {
        _keyDowns.Clear();
        _keyUps.Clear();
        for (var i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            // Skips a widget with neither key set, or one that does not use its shortcut at
            // present.
            if (s.Shortcut == Key.None && s.SecondShortcut == Key.None || !s.UsesShortcut)
                continue;
            // Interactable is not asked for here, unlike for key downs, so a widget disabled while
            // its key is held still hears the release.
            if (KeyUp(input, s.Shortcut) || KeyUp(input, s.SecondShortcut))
                _keyUps.Add(s);
            if ((KeyDown(input, s.Shortcut) || KeyDown(input, s.SecondShortcut)) && s.Interactable)
                _keyDowns.Add(s);
        }
        // Listeners may change the scene, so the lists are gathered first and worked after.
        for (var i = 0; i < _keyUps.Count; i++)
            _keyUps[i].ShortcutUp();
        if (_keyDowns.Count > 1)
        {
            // Stamping skips inactive objects and counts from 1, so resetting to 0 first ranks a
            // widget it does not reach below those it does, instead of leaving an old number. A
            // single candidate has no rival and needs no order.
            for (var i = 0; i < _keyDowns.Count; i++)
                _keyDowns[i].DrawOrder = 0;
            StampDrawOrder();
        }
        for (var i = 0; i < _keyDowns.Count; i++)
        {
            var s = _keyDowns[i];
            // Checked again for each widget, since a listener that ran earlier in this loop may
            // have disabled it or opened a panel over it.
            if (s.IsActiveAndEnabled && s.Interactable && IsTopmostWithKey(s) && !IsCovered(s))
                s.ShortcutDown();
        }
        _keyDowns.Clear();
        _keyUps.Clear();
    }

    // A key acts like a click on the widget's middle: a panel or veil drawn over the widget takes it instead.
    private bool IsCovered(Selectable s)
    {
        var r = s.ScreenRect;
        var hit = HitTest(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
        // A hit on the widget or on something inside it, such as its label, leads up to the widget
        // and does not cover it. No hit at all counts as uncovered.
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o == s.SceneObject)
                return false;
        }
        return hit is not null;
    }

    /// <summary>
    /// With two widgets on one key stamped 3 and 7, only the one stamped 7 passes. Widgets on
    /// different keys do not compete, so both can fire in one frame.
    /// </summary>
    private bool IsTopmostWithKey(Selectable s)
    {
        for (var i = 0; i < _keyDowns.Count; i++)
        {
            var other = _keyDowns[i];
            if (other != s && SharesKey(other, s) && other.DrawOrder > s.DrawOrder)
                return false;
        }
        return true;
    }

    private static bool KeyDown(InputState input, Key key) => key != Key.None && input.GetKeyDown(key);

    private static bool KeyUp(InputState input, Key key) => key != Key.None && input.GetKeyUp(key);

    private static bool SharesKey(Selectable a, Selectable b) =>
        Same(a.Shortcut, b.Shortcut) || Same(a.Shortcut, b.SecondShortcut) || Same(a.SecondShortcut, b.Shortcut) || Same(a.SecondShortcut, b.SecondShortcut);

    /// <summary>
    /// Key.None never matches; otherwise two widgets that both lack a second shortcut would seem to
    /// share a key.
    /// </summary>
    private static bool Same(Key a, Key b) => a != Key.None && a == b;

    private void TickFades()
    {
        var scaled = _runtime.Time.Delta;
        var unscaled = _runtime.Time.UnscaledDelta;
        var kept = 0;
        for (var i = 0; i < _fades.Count; i++)
        {
            var g = _fades[i];
            // Compacts the list in place while keeping its order: if the second of four fades is
            // done, the other three move to slots 0 to 2 and the last slot is cut. Clearing
            // InFadeList on those dropped lets AddFade take them again.
            if (!g.IsRemoved && g.TickFade(scaled, unscaled))
                _fades[kept++] = g;
            else
                g.InFadeList = false;
        }
        _fades.RemoveRange(kept, _fades.Count - kept);
    }

    private PointerTrack? Find(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Active && _pointers[i].Id == id)
                return _pointers[i];
        }
        return null;
    }

    /// <summary>
    /// Reuses the first inactive track and adds one only when all are busy, so the list grows no
    /// longer than the most pointers held at once. Clear must come before the new id and flags are
    /// set, as it wipes what the last gesture left.
    /// </summary>
    private PointerTrack Acquire(int id)
    {
        PointerTrack? track = null;
        for (var i = 0; i < _pointers.Count && track is null; i++)
        {
            if (!_pointers[i].Active)
                track = _pointers[i];
        }
        if (track is null)
        {
            track = new PointerTrack();
            _pointers.Add(track);
        }
        track.Clear();
        track.Id = id;
        track.Active = true;
        track.SeenFrame = _runtime.Time.FrameCount;
        return track;
    }

    /// <summary>
    /// The casts in these four callbacks hold because Send calls them only on behaviours it has
    /// tested for the matching interface, so each delegate must be paired with its own handler
    /// type.
    /// </summary>
    private static void OnPointerDown(Behaviour b) => ((IPointerDownHandler)b).OnPointerDown(b.Runtime.Ui._event);

    private static void OnPointerUp(Behaviour b) => ((IPointerUpHandler)b).OnPointerUp(b.Runtime.Ui._event);

    private static void OnPointerClick(Behaviour b) => ((IPointerClickHandler)b).OnPointerClick(b.Runtime.Ui._event);

    private static void OnPointerDrag(Behaviour b) => ((IPointerDragHandler)b).OnPointerDrag(b.Runtime.Ui._event);
}
