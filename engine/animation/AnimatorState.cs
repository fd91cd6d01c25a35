namespace Fasl.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays, at what speed, looping or not.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, bool? loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Clip seconds played per second of animator time.</summary>
    public float Speed { get; }

    /// <summary>Overrides the clip's loop flag when set.</summary>
    public bool? Loop { get; }

    /// <summary>True when the state starts its clip over at the end.</summary>
    public bool IsLooping => Loop ?? Clip.Loop;

    public override string ToString() => Name;
}
