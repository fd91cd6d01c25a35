using Fasl.Engine.Core;
using Fasl.Game.Battles.HorseRun;

namespace Fasl.Scenes.MountedBattle;

/// <summary>Wakes the course's shooters as the horse comes up to them and puts them away once it has left them behind.</summary>
public sealed class Ambush : Behaviour
{
    public HoursMove? Rider;

    /// <summary>The shooters, in the order the horse reaches them.</summary>
    public SceneObject[] Shooters = [];

    /// <summary>The horse's z at which each shooter wakes.</summary>
    public float[] WakeAt = [];

    public float SleepBehind = 40f;

    private int _next;

    // The first shooters wake before any is put away behind, so their bodies are made here rather than mid-ride.
    protected override void Start() => Runtime.Physics.ReserveBodies(Shooters.Length);

    protected override void Update()
    {
        if (!Rider.Alive())
            return;
        var z = Rider!.Transform.Position.Z;
        while (_next < Shooters.Length && WakeAt[_next] <= z)
            Shooters[_next++].SetActive(true);
        for (var i = 0; i < _next; i++)
        {
            var shooter = Shooters[i];
            if (shooter.ActiveSelf && shooter.Transform.Position.Z < z - SleepBehind)
                shooter.SetActive(false);
        }
    }
}
