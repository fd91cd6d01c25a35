/*
 * Spawns the ranged battle's enemies one at a time and reports the win. Start loads the level's
 * row into the public fields; each physics step then runs SpowneEnemy, which checks for the win
 * and, once the interval has passed, sends out a random enemy. NumberEnemy counts enemies sent
 * out, while CountEnemy counts deaths and is raised by DamageTaker. The other enemy scripts read
 * the target points and MoveSpeed from here, so these fields are shared state.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.Ranged;

/// <summary>The wave spawner of the ranged battle: the level's row, one enemy per interval, the shared target points and the win.</summary>
public sealed class Enemy : Behaviour
{
    /// <summary>Share of the level's walking speed below which crowding contacts no longer slow new enemies.</summary>
    public const float SlowestShare = 0.5f;

    // One row per level: speed, enemies, interval bounds, and the pool's first six entries
    // (B = enemyBig, R = enemyArced, A = enemyAma, S = enemySup).
    private static readonly Row[] Season1 =
    [
        new(700, 14, 4, 6, "BBBRAS"),
        new(700, 20, 3, 5, "BBBRAS"),
        new(800, 32, 3, 5, "BAAARS"),
        new(800, 35, 3, 4, "BBAARS"),
        new(800, 39, 3, 4, "BAARRS"),
        new(800, 43, 2, 4, "BARRSS"),
    ];

    /// <summary>
    /// Same layout as Season1, used when numberMap is 5.
    /// </summary>
    private static readonly Row[] Season5 =
    [
        new(250, 14, 4, 6, "BBBBAS"),
        new(350, 17, 4, 5, "BBBBAB"),
        new(350, 17, 3, 5, "BBBBAA"),
        new(350, 25, 3, 4, "BBBBAS"),
        new(350, 24, 2, 4, "BBAAAS"),
        new(350, 25, 2, 4, "BBBRSS"),
    ];

    public SceneObject? Player;
    public SceneObject? Target;
    public SceneObject?[] Enemys = [];
    public SceneObject[] Targets = [];
    public SceneObject[] TargetsMap5 = [];
    public SceneObject[] EnemySpowneMaps = [];
    public float MoveSpeed;
    public float LastTime;
    public float FirstTime;
    public bool InMap5;
    public SceneObject? Targetpos;
    public SceneObject? TargetposMap5;
    public SceneObject? EnemyP;
    public float CountEnemy;
    public GamaManager? GameManagerScript;
    public float NumberEnemy;
    public float NumberMinmum;
    public float Mn;
    public float MX;
    public int numberMap;
    public static Enemy? instance;
    public SceneObject? enemyBig;
    public SceneObject? enemyArced;
    public SceneObject? enemyAma;
    public SceneObject? enemySup;

    /// <summary>
    /// The row's speed, kept apart because DieWithMove lowers MoveSpeed by 20 per crowding contact.
    /// From 700 the floor is 350, reached at the 18th contact.
    /// </summary>
    private float _levelMoveSpeed;

    /// <summary>The lowest spawn speed that crowding contacts may bring <see cref="MoveSpeed"/> down to: half the level's speed.</summary>
    public float MoveSpeedFloor => _levelMoveSpeed * SlowestShare;

    protected override void Start()
    {
        var seasonOneKey = PrefKeys.NumberLevel(1);
        // On a first run the saved level becomes 1, so ApplyRow has a row to find.
        if (!Prefs.HasKey(seasonOneKey))
            Prefs.SetInt(seasonOneKey, 1);
        // The static field outlives the object it points to, so the test is for a living spawner:
        // a removed one gives up its place, while a living one makes this newcomer remove itself.
        if (instance.Alive())
            Runtime.Remove(SceneObject);
        else
            instance = this;
        if (Prefs.GetInt(seasonOneKey) == 6)
            GamaManager.Instance!.InLastMap = true;
        if (numberMap == 1)
            ApplyRow(Season1, Prefs.GetInt(seasonOneKey));
        if (numberMap == 5)
            ApplyRow(Season5, Prefs.GetInt(PrefKeys.NumberLevel(5)));
        // Must follow ApplyRow, or the floor would come from the scene's speed instead of the
        // level's.
        _levelMoveSpeed = MoveSpeed;
    }

    protected override void PhysicsStep()
    {
        GameManagerScript = Runtime.FindFirst<GamaManager>();
        SpowneEnemy();
    }

    public void SpowneEnemy()
    {
        // The test is for equality, so each enemy must be counted exactly once; DamageTaker.Die
        // guards that with IsDie.
        if (CountEnemy == NumberMinmum)
            GameManagerScript!.Win();
        FirstTime += Time.Delta;
        if (FirstTime < LastTime)
            return;
        // The level's full number is already out; from here on the method just waits for the
        // deaths to catch up.
        if (!(NumberEnemy < NumberMinmum))
            return;
        NumberEnemy += 1;
        // Both points are picked whatever the map, since EnemyAttack measures its distance to both
        // on every frame. They are set before the copy is made, so a new enemy finds them ready.
        // The arrays drawn from here must not be empty.
        Targetpos = Targets[Random.Range(0, Targets.Length)];
        TargetposMap5 = TargetsMap5[Random.Range(0, TargetsMap5.Length)];
        var aim = Targetpos.Transform.Position;
        // Takes the spawner's own height instead of the target's for the point the enemy faces.
        var lookPoint = new Vector3(aim.X, Transform.Position.Y, aim.Z);
        var template = Enemys[Random.Range(0, Enemys.Length)];
        var spawnPoint = EnemySpowneMaps[Random.Range(0, EnemySpowneMaps.Length)];
        EnemyP = Runtime.Copy(template!, spawnPoint.Transform.Position, Quaternion.Identity);
        EnemyP.Transform.LookAt(InMap5 ? TargetposMap5.Transform.Position : lookPoint, Vector3.UnitY);
        // The velocity is given once and not renewed here, so later changes to MoveSpeed touch
        // later enemies only. At speed 700 and a step of 0.02 s it comes to 14 units per second.
        EnemyP.GetComponent<RigidBody>()!.Velocity = EnemyP.Transform.Forward * MoveSpeed * Time.Delta;
        LastTime = Random.Range(Mn, MX);
        FirstTime = 0;
    }

    private void ApplyRow(Row[] rows, int level)
    {
        // A level without a row leaves the scene's own speed, number, intervals and enemy pool in
        // force.
        if (level < 1 || level > rows.Length)
            return;
        var row = rows[level - 1];
        MoveSpeed = row.MoveSpeed;
        NumberMinmum = row.NumberMinmum;
        Mn = row.Mn;
        MX = row.MX;
        // Enemys needs at least as many slots as Mix has letters, six in these rows. Slots beyond
        // those keep the scene's templates and stay in the draw.
        for (var i = 0; i < row.Mix.Length; i++)
        {
            Enemys[i] = row.Mix[i] switch
            {
                'B' => enemyBig,
                'R' => enemyArced,
                'A' => enemyAma,
                _ => enemySup,
            };
        }
    }

    private readonly record struct Row(float MoveSpeed, float NumberMinmum, float Mn, float MX, string Mix);
}
