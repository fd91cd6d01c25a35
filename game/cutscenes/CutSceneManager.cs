/*
 * Runs a level's opening cutscene and sells the level when it is locked. FirstCutScene plays the
 * narration and, unless CanPlay is set, DeleyAudio fades it out around an interlude; LastCutScene
 * saves the cutscene as seen and starts Anim, which hands over to the level. Start reads that
 * saved mark and, when it is there, goes straight to the end state. Both Start and Anim can open
 * the purchase menu with Time.Scale at 0, which Price answers. Start must run before
 * FirstCutScene, as it fetches MyAudioSourrse.
 */
using System.Collections;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Prefs;
using Fasl.Game.Flow;

namespace Fasl.Game.Cutscenes;

/// <summary>Directs a level's opening cutscene: whether it plays, its narration and interlude, its end, and the coin unlock.</summary>
public sealed class CutSceneManager : Behaviour
{
    public const int UnlockPrice = 1500;
    private const float Step = 0.17f;

    // A wait holds only its length, so one serves every fade step.
    private static readonly WaitSeconds StepWait = new(Step);
    private static readonly WaitSeconds NarrationWait = new(2.3f);

    public AudioClip? TextAudio;
    public AudioSource? MyAudioSourrse;
    public SceneObject? audioSourrse;
    /// <summary>
    /// Switched on by Anim, despite the name; TrueObjects go off when the narration begins,
    /// TrueObjectsL when the cutscene ends or is skipped.
    /// </summary>
    public SceneObject[] FalseObjects = [];
    public SceneObject[] TrueObjects = [];
    public SceneObject[] TrueObjectsL = [];
    public Animator? animator;
    public SceneObject? Cnvas1;
    public float DeleyA;
    /// <summary>
    /// True leaves DeleyAudio out: the narration still plays, but with no fades and no interlude.
    /// </summary>
    public bool CanPlay;
    public bool MoneyMap;
    public SceneObject? MoneyMapMenu;
    public string SaveMapName = "";
    public SceneObject? NomoneyMenuCutScenes;

    protected override void Start()
    {
        // An unlock bought in a second running copy survives its merge into the first one's save.
        if (SaveMapName.Length > 0)
            Prefs.SetMerge(SaveMapName, PrefsMerge.Highest);
        if (Prefs.GetString(PrefKeys.CutScene1) == PrefKeys.Look)
        {
            foreach (var o in TrueObjectsL)
                o.SetActive(false);
            Runtime.Remove(audioSourrse);
            // A restart skips the cutscene, and with it the only unlock check: a locked level offers itself here instead.
            if (MoneyMap && Prefs.GetInt(SaveMapName) != 1)
            {
                MoneyMapMenu!.SetActive(true);
                Time.Scale = 0;
            }
            else
            {
                Runtime.Remove(SceneObject);
            }
        }
        MyAudioSourrse = GetComponent<AudioSource>();
    }

    public void FirstCutScene()
    {
        if (!CanPlay)
            StartRoutine(DeleyAudio());
        SceneObject.SetActive(true);
        MyAudioSourrse!.Enabled = true;
        MyAudioSourrse.PlayOneShot(TextAudio!);
        foreach (var o in TrueObjects)
            o.SetActive(false);
    }

    public IEnumerator DeleyAudio()
    {
        audioSourrse!.SetActive(false);
        MyAudioSourrse!.Volume = 1;
        yield return NarrationWait;
        // Nine steps from 0.9 down to 0.1, about 1.5 s at 0.17 s each; the whole-number counter
        // keeps rounding errors from adding up.
        for (var v = 9; v >= 1; v--)
        {
            MyAudioSourrse.Volume = v / 10f;
            yield return StepWait;
        }
        MyAudioSourrse.Volume = 0.05f;
        audioSourrse.SetActive(true);
        yield return new WaitSeconds(DeleyA);
        MyAudioSourrse.Volume = 0.05f;
        yield return StepWait;
        for (var v = 1; v <= 9; v++)
        {
            MyAudioSourrse.Volume = v / 10f;
            yield return StepWait;
        }
        MyAudioSourrse.Volume = 1;
        audioSourrse.SetActive(false);
        Cnvas1!.SetActive(true);
    }

    public void LastCutScene()
    {
        StartRoutine(Anim());
        // Saved without waiting for Anim to finish, so a reload during the hand-over already skips
        // the cutscene.
        Prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
    }

    public IEnumerator Anim()
    {
        animator!.Play("Off");
        Cnvas1!.SetActive(false);
        yield return new WaitSeconds(1.5f);
        animator.Play("On");
        yield return new WaitSeconds(0.1f);
        MyAudioSourrse!.Enabled = false;
        foreach (var o in FalseObjects)
            o.SetActive(true);
        foreach (var o in TrueObjectsL)
            o.SetActive(false);
        if (!MoneyMap)
            yield break;
        var unlocked = Prefs.GetInt(SaveMapName);
        // Values other than 0 and 1 leave the menu and time scale alone here, while Start takes
        // anything but 1 as locked.
        if (unlocked == 0)
        {
            MoneyMapMenu!.SetActive(true);
            Time.Scale = 0;
        }
        else if (unlocked == 1)
        {
            Time.Scale = 1;
        }
    }

    public void Price()
    {
        var coins = Prefs.GetInt(PrefKeys.ScoreGame);
        // Exactly 1500 coins buys the level and leaves 0; 1499 spends nothing, swaps the menus and
        // keeps the time scale as it is.
        if (coins >= UnlockPrice)
        {
            Time.Scale = 1;
            MoneyMapMenu!.SetActive(false);
            Prefs.SetInt(PrefKeys.ScoreGame, coins - UnlockPrice);
            Prefs.SetInt(SaveMapName, 1);
        }
        else
        {
            MoneyMapMenu!.SetActive(false);
            NomoneyMenuCutScenes!.SetActive(true);
            Prefs.SetInt(SaveMapName, 0);
        }
    }
}
