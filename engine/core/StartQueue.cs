namespace Fasl.Engine.Core;

/// <summary>Behaviours waiting for their start, and the started ones that take physics steps and updates, in start order.</summary>
internal sealed class StartQueue(FailureGuard guard)
{
    private readonly List<Behaviour> _pending = [];
    private readonly List<Behaviour> _scratch = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _steppers = [];
    private int _mayUpdate;
    private int _mayStep;

    /// <summary>A behaviour is made: the update and step lists get room for it now, so its first start (one made asleep and woken in play) grows neither.</summary>
    public void Reserve(Behaviour b)
    {
        if (b.Hooks.HasUpdate)
            _updaters.EnsureCapacity(++_mayUpdate);
        if (b.Hooks.HasPhysicsStep)
            _steppers.EnsureCapacity(++_mayStep);
    }

    /// <summary>A behaviour made is removed: its room may go to the next one made.</summary>
    public void Release(Behaviour b)
    {
        if (b.Hooks.HasUpdate)
            _mayUpdate--;
        if (b.Hooks.HasPhysicsStep)
            _mayStep--;
    }

    public void Mark(Behaviour b)
    {
        if (!b.HasStarted && !_pending.Contains(b))
            _pending.Add(b);
    }

    /// <summary>Starts every enabled behaviour waiting, earlier start orders first; starts that enable more start them too.</summary>
    public void RunPending()
    {
        if (_pending.Count == 0)
            return;
        while (true)
        {
            _scratch.Clear();
            foreach (var b in _pending)
            {
                if (b.IsEffectivelyEnabled && !b.HasStarted)
                    _scratch.Add(b);
            }
            if (_scratch.Count == 0)
                break;
            SortByStartOrder(_scratch);
            foreach (var b in _scratch)
            {
                if (!b.IsEffectivelyEnabled || b.HasStarted)
                    continue;
                b.HasStarted = true;
                // A behaviour started again is listed already.
                if (!b.InStartLists)
                {
                    b.InStartLists = true;
                    if (b.Hooks.HasUpdate)
                        _updaters.Add(b);
                    if (b.Hooks.HasPhysicsStep)
                        _steppers.Add(b);
                }
                guard.Call(b, static x => x.Start());
            }
            _pending.RemoveAll(static b => b.HasStarted || b.IsRemoved);
        }
    }

    public void PhysicsSteps()
    {
        for (var i = 0; i < _steppers.Count; i++)
        {
            var b = _steppers[i];
            if (b.IsEffectivelyEnabled && b.HasStarted)
                guard.Call(b, static x => x.PhysicsStep());
        }
    }

    public void Updates()
    {
        for (var i = 0; i < _updaters.Count; i++)
        {
            var b = _updaters[i];
            if (b.IsEffectivelyEnabled && b.HasStarted)
                guard.Call(b, static x => x.Update());
        }
    }

    public void Compact()
    {
        _updaters.RemoveAll(static b => b.IsRemoved);
        _steppers.RemoveAll(static b => b.IsRemoved);
        _pending.RemoveAll(static b => b.IsRemoved);
    }

    // Insertion sort: stable, allocation-free, and the list is nearly always in order already.
    private static void SortByStartOrder(List<Behaviour> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var x = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Hooks.StartOrder > x.Hooks.StartOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }
}
