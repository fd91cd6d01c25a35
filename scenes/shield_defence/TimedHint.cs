using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>A hint at the start of the level: shown for a while of game time, then faded out and hidden.</summary>
public sealed class TimedHint : Behaviour
{
    public const float FadeSeconds = 0.6f;

    public float Seconds { get; set; } = 6f;

    private float _shown;
    private bool _fading;

    protected override void Update()
    {
        _shown += Time.Delta;
        if (!_fading && _shown >= Seconds)
        {
            _fading = true;
            var graphics = new List<Graphic>();
            SceneObject.GetComponentsInChildren(graphics);
            foreach (var graphic in graphics)
                graphic.CrossFadeAlpha(0f, FadeSeconds);
        }
        if (_fading && _shown >= Seconds + FadeSeconds)
            SceneObject.SetActive(false);
    }
}
