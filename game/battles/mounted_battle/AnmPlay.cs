using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>Starts its object's draw, "Arced2Anim", when the scene starts and twice more a second apart.</summary>
/// <remarks>The later draws are due times walked in Update rather than a routine: each archer wakes as the horse nears it,
/// and a routine per archer would make garbage all ride long. They come in the frame the routine's waits ended in.</remarks>
public sealed class AnmPlay : Behaviour
{
    public const string DrawState = "Arced2Anim";

    private const int Draws = 3;
    private const float Gap = 1f;

    public Animator? MyAnimtor;

    private int _drawsLeft;
    private double _nextAt;

    protected override void Start()
    {
        MyAnimtor = GetComponent<Animator>();
        _drawsLeft = Draws;
        Draw();
    }

    protected override void Update()
    {
        if (_drawsLeft > 0 && Time.Now >= _nextAt)
            Draw();
    }

    // As a stopped routine would, a sleeping archer forgets the draws still to come.
    protected override void OnDisable() => _drawsLeft = 0;

    private void Draw()
    {
        MyAnimtor!.Play(DrawState);
        _drawsLeft--;
        _nextAt = Time.Now + Gap;
    }
}
