using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>
/// On the horse's volume: when a load strikes the horse while the level runs, the level starts over (the load's own doing);
/// this leaves a notice that outlives the reload, with the horse's cry, so the restart reads as the rule it is.
/// </summary>
public sealed class HorseAlarm : Behaviour
{
    public const string NoticeName = "HorseNotice";

    public AudioClip? Alarm { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<EnemyMap3>() is null || Runtime.FindFirst<EnemyManager>() is not { Enabled: true })
            return;
        var notice = Notice(Runtime);
        notice.AddComponent<AudioSource>().PlayOneShot(Alarm!);
    }

    /// <summary>Puts up the notice, in place of one still showing, for the few seconds across the reload.</summary>
    public static SceneObject Notice(Runtime rt)
    {
        var old = rt.FindByName(NoticeName);
        if (old is not null)
            rt.Remove(old);
        var notice = UiFactory.Canvas(rt, NoticeName, sortOrder: 30).SceneObject;
        rt.KeepAcrossLoads(notice);
        // Below the save notice and the controls, which may be up with it; the field is empty just after the restart.
        var box = UiFactory.Panel(notice, "Box", UiPlace.At(UiAnchor.Top, 0, -520, 1100, 130), UiTheme.DeepRed);
        box.RaycastTarget = false;
        UiFactory.Icon(box.SceneObject, "Icon", UiPlace.At(UiAnchor.Right, -30, 0, 80, 80), GameIcons.Heart, UiTheme.GoldLight);
        var text = UiFactory.Label(box.SceneObject, "Text", UiPlace.Inset(30, 10, 130, 10), ShieldTexts.HorseHit, 48f, UiTheme.Parchment, TextAlign.Centre);
        text.Bold = true;
        notice.AddComponent<RestartNotice>();
        return notice;
    }
}
