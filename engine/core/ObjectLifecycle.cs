/*
 * Keeps a flat list of the objects and one of the components outside templates, and takes both
 * from creation through going live to removal. An object goes live at once in CreateObject, after
 * the build callback in BuildScene, or as part of a finished copy in MakeLive; the last two mark
 * the whole group live, then run the create calls, then refresh the active state. Removal is
 * queued, carried out by ApplyRemovals through RemoveNow, and only marks entries. They stay listed
 * until Compact, so whoever walks the lists must expect removed ones.
 */
namespace Fasl.Engine.Core;

/// <summary>The scene's objects and components from creation to removal: scene builds, copies going live, removal queues.</summary>
internal sealed class ObjectLifecycle(Runtime runtime, FailureGuard guard, StartQueue starts)
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<SceneObject> _removeQueue = [];
    private readonly List<Component> _removeComponentQueue = [];
    /// <summary>
    /// The batch lists take over a queue's content before it is walked, so destroy calls can queue
    /// more without changing the list under the loop.
    /// </summary>
    private readonly List<SceneObject> _removeBatch = [];
    private readonly List<Component> _removeComponentBatch = [];
    // Lists for walking a subtree, kept between uses; a walk started inside another (a destroy call removing more) takes its own.
    private readonly Stack<List<SceneObject>> _subtrees = new();
    private readonly List<SceneObject> _building = [];

    public List<SceneObject> Objects => _objects;

    public List<Component> Components => _components;

    public bool IsBuilding { get; private set; }

    /// <summary>Live objects in the scene, removed ones excluded.</summary>
    public int ObjectCount { get; private set; }

    /// <summary>A new object; a deferred one (part of a copy) goes live when the whole copy is ready.</summary>
    public SceneObject CreateObject(string name, bool isTemplate, bool deferred)
    {
        var o = new SceneObject(runtime, name, isTemplate);
        if (isTemplate)
            return o;
        _objects.Add(o);
        // Building wins over deferred: a copy made inside a build callback also waits for
        // BuildScene.
        if (IsBuilding)
        {
            _building.Add(o);
        }
        else if (!deferred)
        {
            o.IsLive = true;
            ObjectCount++;
            o.RefreshActive();
        }
        return o;
    }

    public void Register(Component c)
    {
        // Hooks are set for behaviours on templates too; listing and the start queue are not for
        // them.
        if (c is Behaviour b)
            b.Hooks = BehaviourHooks.For(b.GetType());
        if (c.SceneObject.IsTemplate)
            return;
        _components.Add(c);
        if (c is Behaviour made)
            starts.Reserve(made);
    }

    /// <summary>Creates a component added at run time to a live object.</summary>
    public void Activate(Component c)
    {
        // Set before the guarded call, so a component whose OnCreate throws still counts as
        // created and still gets its enabled state refreshed.
        c.IsCreated = true;
        guard.Create(c);
        if (c is Behaviour b)
            b.RefreshEnabledState();
    }

    public void QueueRemoval(SceneObject target)
    {
        if (!_removeQueue.Contains(target))
            _removeQueue.Add(target);
    }

    public void QueueRemoval(Component component)
    {
        if (!_removeComponentQueue.Contains(component))
            _removeComponentQueue.Add(component);
    }

    public void RemoveNow(SceneObject target)
    {
        var subtree = RentSubtree(target);
        // The whole subtree is marked before any hook runs, so a disable or destroy call already
        // sees each part as removed.
        foreach (var o in subtree)
            o.IsRemoved = true;
        // Disable calls first (the whole subtree goes inactive), then destroy calls, then unregister.
        foreach (var o in subtree)
            o.RefreshActive();
        foreach (var o in subtree)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                Destroy(components[i]);
            // Drops a delayed removal still waiting for this object, so its timer cannot fire
            // later.
            runtime.Routines.ForgetRemoval(o);
        }
        // Only the root leaves its parent; descendants stay attached to it.
        target.Transform.DetachFromParentSilently();
        if (target.IsLive)
        {
            foreach (var o in subtree)
            {
                if (o.IsLive)
                    ObjectCount--;
            }
        }
        ReturnSubtree(subtree);
    }

    public void BuildScene(Action<Runtime> build, string sceneName)
    {
        IsBuilding = true;
        try
        {
            build(runtime);
        }
        catch (Exception e)
        {
            // A failed build is not rolled back: the objects made before the exception still go
            // live below.
            runtime.Log.Error($"Scene '{sceneName}' failed to build: {e}");
        }
        finally
        {
            IsBuilding = false;
        }
        // Building has ended and the list is emptied here, so objects that the create calls below
        // make go live directly.
        var built = _building.ToArray();
        _building.Clear();
        foreach (var o in built)
        {
            if (o.IsRemoved)
                continue;
            o.IsLive = true;
            ObjectCount++;
        }
        foreach (var o in built)
        {
            // Walks a snapshot because OnCreate may add components; the check below skips those
            // already created.
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsCreated || c.IsRemoved)
                    continue;
                c.IsCreated = true;
                guard.Create(c);
            }
        }
        foreach (var o in built)
        {
            if (o.Parent is null)
                o.RefreshActive();
        }
    }

    public void UnloadScene()
    {
        foreach (var o in _objects.ToArray())
        {
            // Only the root's flag counts: a kept object under a root that is not kept goes with
            // it.
            if (o.Parent is null && !o.IsRemoved && !o.KeptAcrossLoads)
                RemoveNow(o);
        }
        _removeQueue.Clear();
        Compact();
    }

    /// <summary>Removes everything, kept objects included, when the runtime closes.</summary>
    public void RemoveAll()
    {
        foreach (var o in _objects.ToArray())
        {
            if (o.Parent is null && !o.IsRemoved)
                RemoveNow(o);
        }
        _objects.Clear();
    }

    /// <summary>The removals asked for this frame: components first, then objects, until none are left.</summary>
    public void ApplyRemovals()
    {
        // Components get a single pass: one queued by a destroy call in here waits for the next
        // ApplyRemovals.
        if (_removeComponentQueue.Count > 0)
        {
            var comps = _removeComponentBatch;
            comps.AddRange(_removeComponentQueue);
            _removeComponentQueue.Clear();
            foreach (var c in comps)
            {
                // Already gone, for example with its whole object through RemoveNow.
                if (c.IsRemoved)
                    continue;
                c.IsRemoved = true;
                if (c is Behaviour b)
                    b.RefreshEnabledState();
                Destroy(c);
                c.SceneObject.DetachComponent(c);
            }
            comps.Clear();
        }
        // Removal can queue more removals (destroy calls); drain until quiet.
        while (_removeQueue.Count > 0)
        {
            // If destroying A queues B, the first round removes A, the second B, and the loop
            // ends.
            var batch = _removeBatch;
            batch.AddRange(_removeQueue);
            _removeQueue.Clear();
            foreach (var o in batch)
                RemoveNow(o);
            batch.Clear();
        }
    }

    public void Compact()
    {
        _objects.RemoveAll(static o => o.IsRemoved);
        _components.RemoveAll(static c => c.IsRemoved);
        starts.Compact();
    }

    /// <summary>
    /// Call once per root: nothing here checks IsCreated, so a second call would repeat OnCreate
    /// and count the objects twice.
    /// </summary>
    public void MakeLive(SceneObject root)
    {
        var subtree = RentSubtree(root);
        foreach (var o in subtree)
        {
            o.IsLive = true;
            ObjectCount++;
        }
        foreach (var o in subtree)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].IsCreated = true;
                guard.Create(components[i]);
            }
        }
        ReturnSubtree(subtree);
        root.RefreshActive();
    }

    private void Destroy(Component c)
    {
        c.IsRemoved = true;
        if (c is Behaviour b)
        {
            // Comes before OnDestroy; a routine started from that hook is refused because the
            // owner is already marked removed.
            runtime.Routines.Forget(b);
            // Mirrors Register, which reserves a place only outside templates.
            if (!c.SceneObject.IsTemplate)
                starts.Release(b);
        }
        guard.Destroy(c);
    }

    private List<SceneObject> RentSubtree(SceneObject root)
    {
        // A nested walk finds the stack empty and makes a second list; both are kept afterwards.
        var list = _subtrees.Count > 0 ? _subtrees.Pop() : [];
        Collect(root, list);
        return list;
    }

    private void ReturnSubtree(List<SceneObject> list)
    {
        list.Clear();
        _subtrees.Push(list);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        // Parents come before children: A with children B and D, and C under B, gives A, B, C, D.
        // Create and destroy calls follow this order.
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].Object, into);
    }
}
