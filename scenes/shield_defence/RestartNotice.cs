using Fasl.Engine.Core;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>The horse's notice across the reload: it stays a few seconds of real time, then goes.</summary>
public sealed class RestartNotice : Behaviour
{
    public const float Seconds = 3.2f;

    private float _shown;

    protected override void Update()
    {
        _shown += Time.UnscaledDelta;
        if (_shown >= Seconds)
            Runtime.Remove(SceneObject);
    }
}
