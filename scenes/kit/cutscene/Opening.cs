namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>A scene's opening cutscene as data: whose chapter it tells, the interlude, the camera's path and the figures that act.</summary>
/// <param name="Scene">The scene whose chapter of the story is spoken.</param>
/// <param name="DeleyA">Seconds the horn and drums sound while the voice is lowered (with <paramref name="CanPlay"/> false).</param>
/// <param name="CanPlay">True: no interlude; false: the interlude sounds before the first sentence.</param>
public sealed record Opening(string Scene, float DeleyA, bool CanPlay, IReadOnlyList<CameraKey> Camera, IReadOnlyList<CutsceneActor> Actors)
{
    /// <summary>Seconds of quiet before the first sentence when there is no interlude.</summary>
    public const float LeadIn = 1.2f;

    /// <summary>Seconds between sentences.</summary>
    public const float Pause = 0.7f;

    /// <summary>Seconds the last picture holds after the voice ends.</summary>
    public const float Tail = 2f;

    /// <summary>When the interlude routine has brought the voice back to full volume, measured from the first moment.</summary>
    public float InterludeEnd => 5.53f + DeleyA;

    /// <summary>When the first sentence starts: after the interlude (whose waits each end on a frame, so a little late), or after a short quiet.</summary>
    public float VoiceStart => CanPlay ? LeadIn : InterludeEnd + 0.4f;
}
