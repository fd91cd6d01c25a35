using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Game.Battles.Sword;

namespace Fasl.Scenes.Sword;

/// <summary>The practice yard's bouts: one swordsman at a time, the next a moment after the last falls, and a word when a round of them is done.</summary>
/// <remarks>The yard never runs dry: after the round's message the bouts start over, so the strokes can be tried as long as the learner likes.</remarks>
public sealed class PracticeRounds : Behaviour
{
    private EnemyHealth? _current;
    private int _felled;
    private int _next;
    private float _wait;

    /// <summary>An inactive swordsman that each bout's opponent is copied from.</summary>
    public SceneObject? Template { get; set; }

    /// <summary>Where the opponents come in, taken in turn.</summary>
    public Vector3[] Entrances { get; set; } = [];

    /// <summary>The player, whom a new opponent faces as he comes in.</summary>
    public Transform? Learner { get; set; }

    /// <summary>Shown when a round's last opponent falls.</summary>
    public SceneObject? RoundDone { get; set; }

    public int PerRound { get; set; } = 3;

    /// <summary>Seconds between a fall and the next opponent.</summary>
    public float ComeBackSeconds { get; set; } = 2.5f;

    /// <summary>Seconds between a round's end and the next round's first opponent.</summary>
    public float RoundBreakSeconds { get; set; } = 5f;

    /// <summary>The opponent of the bout on now; null between bouts.</summary>
    public EnemyHealth? Current => _current;

    /// <summary>Opponents felled in the round on now.</summary>
    public int Felled => _felled;

    /// <summary>Takes an opponent already standing in the yard as the first bout's.</summary>
    public void Begin(EnemyHealth first) => _current = first;

    protected override void Update()
    {
        if (_current is not null)
        {
            if (_current.HealthCount > 0 && !_current.IsRemoved)
                return;
            _current = null;
            _felled++;
            if (_felled < PerRound)
            {
                _wait = ComeBackSeconds;
                return;
            }
            _felled = 0;
            _wait = RoundBreakSeconds;
            RoundDone?.SetActive(true);
            return;
        }
        _wait -= Time.Delta;
        if (_wait <= 0 && Template is not null && Entrances.Length > 0)
            _current = Bring(Entrances[_next++ % Entrances.Length]);
    }

    private EnemyHealth Bring(Vector3 at)
    {
        var look = (Learner?.Position ?? Vector3.Zero) - at;
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
        var copy = Runtime.Copy(Template!, at, facing);
        copy.SetActive(true);
        return copy.GetComponent<EnemyHealth>()!;
    }
}
