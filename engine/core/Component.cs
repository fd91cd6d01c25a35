using System.Numerics;

namespace Fasl.Engine.Core;

/// <summary>A part of a scene object; game and engine components derive from it (mostly through <see cref="Behaviour"/>).</summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => _object ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public Runtime Runtime => SceneObject.Runtime;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>True once the component or its object has been removed.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>True after the component's create call ran (the object is live).</summary>
    public bool IsCreated { get; internal set; }

    internal long Sequence { get; private set; }

    internal void Attach(SceneObject owner)
    {
        _object = owner;
        Sequence = owner.Runtime.NextSequence();
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Copies the template or object at a position and rotation into the scene.</summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation) =>
        Runtime.Copy(original, position, rotation);

    /// <summary>Removes the object at the end of this frame.</summary>
    public void Remove(SceneObject target) => Runtime.Remove(target);

    /// <summary>Removes the object after a delay of game (scaled) time.</summary>
    public void Remove(SceneObject target, float delaySeconds) => Runtime.Remove(target, delaySeconds);

    /// <summary>Called once when the component joins a live object (scene build, copy or add); engine and game set-up goes here.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called once when the component or its object is removed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the copy right after a template or object was copied, before its create call: engine components drop live state here.</summary>
    protected internal virtual void OnCopied() { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
