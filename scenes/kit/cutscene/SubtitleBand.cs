using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Shows the sentence being spoken on a dark band at the bottom of the screen, timed by the cutscene's own clock.</summary>
/// <remarks>The clock is the director's timeline, whose first event starts the voice, so voice and text share one time and pause together.</remarks>
public sealed class SubtitleBand : Behaviour
{
    public Animator? Clock;
    public float ClockLength;
    public SubtitleCue[] Cues = [];
    public Label? Text;
    public Image? Band;

    /// <summary>Seconds since the cutscene's first moment.</summary>
    public float Elapsed => Clock.Alive() && ClockLength > 0 ? Math.Min(Clock!.NormalizedTime, 1f) * ClockLength : 0f;

    /// <summary>The sentence on screen, or null between sentences.</summary>
    public SubtitleCue? Current { get; private set; }

    // Every sentence is shaped and broken into lines now, so the frame that first shows one does neither.
    protected override void Start()
    {
        foreach (var cue in Cues)
            Text!.Prepare(cue.Text);
    }

    protected override void Update()
    {
        var t = Elapsed;
        SubtitleCue? now = null;
        foreach (var cue in Cues)
        {
            if (t >= cue.Start && t < cue.End)
            {
                now = cue;
                break;
            }
        }
        Current = now;
        Text!.Text = now?.Text ?? "";
        Band!.SceneObject.SetActive(now is not null);
    }
}
