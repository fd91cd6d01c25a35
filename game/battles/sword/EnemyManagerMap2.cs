/*
 * Steers a swordsman by two separate means, both renewed each frame from a fresh lookup of the
 * object named Player. The navigation agent is given the player's position as its destination
 * while CanLook holds, and the distance to the player picks the Run or the Attack animation flag.
 * EnemyHealth clears CanLook at death, after which no new destination is set.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Navigation;
using Fasl.Game.Player;

namespace Fasl.Game.Battles.Sword;

/// <summary>An enemy swordsman's chase: walks toward the player and runs or attacks by its distance.</summary>
public sealed class EnemyManagerMap2 : Behaviour
{
    public SceneObject? PlayerPos;
    public float Speed;
    public float MInDis;
    public bool CanMove = true;
    public bool CanHit;
    public Animator? MyAnimator;
    public SwordEnemy? SowrdEnemyScript;
    public PlayerController? PlayerControllerScript;
    public bool CanLook = true;
    public NavigationAgent? ChaseAgent;

    protected override void Start()
    {
        PlayerPos = Runtime.FindByName("Player");
        MyAnimator = GetComponentInChildren<Animator>();
        SowrdEnemyScript = Runtime.FindFirst<SwordEnemy>();
        PlayerControllerScript = Runtime.FindFirst<PlayerController>();
        ChaseAgent = GetComponent<NavigationAgent>();
    }

    protected override void Update()
    {
        PlayerPos = Runtime.FindByName("Player");
        var target = PlayerPos!.Transform.Position;
        if (CanLook)
            ChaseAgent!.SetDestination(target);
        var d = Vector3.Distance(Transform.Position, target);
        // Exactly at MInDis neither branch runs and the flags keep their values. With MInDis 2, a
        // distance of 3 sets Run and 1.5 sets Attack.
        if (d > MInDis)
        {
            MyAnimator!.SetBool("Attack", false);
            MyAnimator.SetBool("Run", true);
        }
        else if (d < MInDis)
        {
            MyAnimator!.SetBool("Run", false);
            MyAnimator.SetBool("Attack", true);
        }
    }
}
