using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>
/// The enemy fire of the shield defence and the mounted battle: keeps one projectile armed at a spawn point, launches
/// it with one push after a random interval, re-arms shortly after, and in season 3 wins once enough were counted.
/// </summary>
public sealed class EnemyManager : Behaviour
{
    public const float ReloadSeconds = 0.1f;

    // A wait holds only its length, so one serves every re-arm.
    private static readonly WaitSeconds ReloadWait = new(ReloadSeconds);

    // Power, MinNumber, MaxNumber, Minmum for levels 1 to 6.
    private static readonly (float Power, float MinNumber, float MaxNumber, float Minmum)[] Season3 =
    [
        (70000f, 0.5f, 2.0f, 14f),
        (70000f, 0.5f, 2.0f, 17f),
        (70000f, 0.5f, 1.9f, 22f),
        (70000f, 0.5f, 1.7f, 22f),
        (80000f, 0.5f, 1.5f, 27f),
        (80000f, 0.2f, 1.2f, 30f),
    ];

    // Power, MinNumber, MaxNumber for levels 1 to 6; level 6 really is twelve hundred thousand.
    private static readonly (float Power, float MinNumber, float MaxNumber)[] Season4 =
    [
        (80000f, 0.5f, 3.0f),
        (90000f, 0.5f, 2.0f),
        (100000f, 0.4f, 2.0f),
        (100000f, 0.3f, 1.9f),
        (110000f, 0.3f, 1.5f),
        (1200000f, 0.3f, 1.0f),
    ];

    public RigidBody? Bullte;
    public SceneObject[] SpawnPosBullte = [];
    public RigidBody? BullteIns;
    public float Power;
    public float MinTime;
    public float MaxTime;
    public float MinNumber;
    public float MaxNumber;
    public float CountSpwn;
    public float CountWIn;
    public AudioSource? MyAudioSoursce;
    public AudioClip? ShootAudio;
    public float Minmum;
    public GamaManager? gameManger;
    public bool Map4;
    public HealthPlayerMap3? HealthPlayerMap3Scri;
    public int LoolNum;

    /// <summary>Projectiles made ahead at the start: more than are ever out at once, so a quick run of launches copies none mid-battle.</summary>
    public int KeptAhead;

    private ShotPool? _pool;
    private KeptRoutines? _reloads;

    protected override void Start()
    {
        if (LoolNum == 3 && LevelRow(3) is { } row3)
            (Power, MinNumber, MaxNumber, Minmum) = Season3[row3];
        if (LoolNum == 4 && LevelRow(4) is { } row4)
        {
            (Power, MinNumber, MaxNumber) = Season4[row4];
            Minmum = 0;
        }
        gameManger = Runtime.FindFirst<GamaManager>();
        MyAudioSoursce = GetComponent<AudioSource>();
        if (KeptAhead > 0)
            (_pool ??= ShotPool.For(Runtime)).Keep(Bullte!.SceneObject, KeptAhead);
        Spawn();
        HealthPlayerMap3Scri = Runtime.FindFirst<HealthPlayerMap3>();
    }

    protected override void PhysicsStep()
    {
        Shoot();
        if (Map4 || CountWIn != Minmum)
            return;
        gameManger!.Win();
        // Removal lands at the end of the frame; switched off now, neither fires nor takes a hit in a later step of this frame.
        Enabled = false;
        Runtime.Remove(this);
        if (HealthPlayerMap3Scri is not null)
        {
            HealthPlayerMap3Scri.Enabled = false;
            Runtime.Remove(HealthPlayerMap3Scri);
        }
    }

    public void Spawn()
    {
        var position = SpawnPosBullte[Random.Range(0, SpawnPosBullte.Length)].Transform.Position;
        var rotation = SpawnPosBullte[Random.Range(0, SpawnPosBullte.Length)].Transform.Rotation;
        // Spent shots come back from the pool, so a launch makes no garbage once the pool holds enough.
        BullteIns = (_pool ??= ShotPool.For(Runtime)).Take(Bullte!.SceneObject, position, rotation).GetComponent<RigidBody>();
        BullteIns!.UseGravity = false;
    }

    public void Shoot()
    {
        MaxTime += Time.Delta;
        if (MaxTime < MinTime)
            return;
        MyAudioSoursce!.PlayOneShot(ShootAudio!);
        CountSpwn += 1f;
        MinTime = Random.Range(MinNumber, MaxNumber);
        // A force for one step of Power × step: the speed grows by Power × step² ÷ mass.
        BullteIns!.AddRelativeForce(new Vector3(0, 0, Power * Time.FixedStep));
        // The re-arm: a wait, the next load laid, a wait, a launch tried.
        (_reloads ??= new KeptRoutines(this, () => new StepRoutine(new(null, ReloadWait), new(Spawn, ReloadWait), new(Shoot, null)))).Start();
        MaxTime = 0;
    }

    // The row of the season's saved level, or none outside 1 to 6.
    private int? LevelRow(int season)
    {
        var level = Prefs.GetInt(PrefKeys.NumberLevel(season));
        return level is >= 1 and <= 6 ? level - 1 : null;
    }
}
