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
        var old = Runtime.FindByName(NoticeName);
        if (old is not null)
            Runtime.Remove(old);
        var canvas = UiFactory.Canvas(Runtime, NoticeName, sortOrder: 30);
        var notice = canvas.SceneObject;
        Runtime.KeepAcrossLoads(notice);
        var box = UiFactory.Panel(notice, "Box", UiPlace.At(UiAnchor.Top, 0, -190, 1100, 130), UiTheme.DeepRed);
        box.RaycastTarget = false;
        UiFactory.Icon(box.SceneObject, "Icon", UiPlace.At(UiAnchor.Right, -30, 0, 80, 80), GameIcons.Heart, UiTheme.GoldLight);
        var text = UiFactory.Label(box.SceneObject, "Text", UiPlace.Inset(30, 10, 130, 10), ShieldTexts.HorseHit, 48f, UiTheme.Parchment, TextAlign.Centre);
        text.Bold = true;
        notice.AddComponent<AudioSource>().PlayOneShot(Alarm!);
        notice.AddComponent<RestartNotice>();
    }
}
