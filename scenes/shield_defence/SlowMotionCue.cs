using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>Marks the slow motion: a falling sound and a warm veil as it starts, a rising sound as it ends (its button is off while it runs).</summary>
public sealed class SlowMotionCue : Behaviour
{
    public Button? Power { get; set; }

    public Image? Veil { get; set; }

    public AudioClip? SlowDown { get; set; }

    public AudioClip? SpeedUp { get; set; }

    private AudioSource? _source;
    private bool _running;

    protected override void Start() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (Power is null || Power.Interactable != _running)
            return;
        _running = !_running;
        _source?.PlayOneShot(_running ? SlowDown! : SpeedUp!);
        if (Veil is null)
            return;
        Veil.SceneObject.SetActive(true);
        Veil.CrossFadeAlpha(_running ? 1f : 0f, 0.3f, ignoreTimeScale: true);
    }
}
