using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.HorseRun;

/// <summary>The obstacle spawner of the horse run: travels ahead of the horse and drops an obstacle at one of its points after each short random interval.</summary>
public sealed class SpawneBump : Behaviour
{
    /// <summary>Spawn point 0 draws from the first seven templates only.</summary>
    public const int EdgeTemplates = 7;

    // Interval bounds per level of season 6, levels 1 to 6.
    private static readonly (float MinT, float MaxT)[] Intervals = [(0.2f, 0.7f), (0.3f, 0.7f), (0.2f, 0.6f), (0.1f, 0.4f), (0.1f, 0.4f), (0.1f, 0.3f)];

    public SceneObject[] BumpsObj = [];
    public SceneObject[] BumpsPos = [];
    public float Speed;
    public float MinTime;
    public float MaxTime;
    public float CountSpown;
    public float MinT;
    public float MaxT;
    public int RandPos;

    private ShotPool? _pool;

    /// <summary>Obstacles of each template made ahead, parked: more than are ever out at once, so the run itself copies none.</summary>
    public const int KeptAhead = 8;

    protected override void Start()
    {
        var level = Prefs.GetInt(PrefKeys.NumberLevel(6));
        if (level >= 1 && level <= Intervals.Length)
            (MinT, MaxT) = Intervals[level - 1];
        _pool ??= ShotPool.For(Runtime);
        foreach (var template in BumpsObj)
            _pool.Keep(template, KeptAhead);
    }

    protected override void Update()
    {
        Transform.Translate(Vector3.UnitZ * Speed * Time.Delta);
        Spawn();
    }

    private void Spawn()
    {
        MaxTime += Time.Delta;
        if (MaxTime < MinTime)
            return;
        RandPos = Random.Range(0, BumpsPos.Length);
        int template;
        if (RandPos == 1 || RandPos == 2)
        {
            CountSpown += 1f;
            template = Random.Range(1, BumpsObj.Length);
        }
        else if (RandPos == 0)
        {
            CountSpown += 1f;
            template = Random.Range(0, EdgeTemplates);
        }
        else
        {
            return;
        }
        // Obstacles cleared away behind the horse come back from the pool, as new copies would look and behave.
        (_pool ??= ShotPool.For(Runtime)).Take(BumpsObj[template], BumpsPos[RandPos].Transform.Position, Quaternion.Identity);
        MaxTime = 0;
        MinTime = Random.Range(MinT, MaxT);
    }
}
