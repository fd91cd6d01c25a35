using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Scenes.HorseRun;

/// <summary>The camera behind and above the horse: level with its ground place (so a jump rises in the picture, not the picture with it), easing after lane changes.</summary>
public sealed class ChaseCamera : Behaviour
{
    public SceneObject? Target;
    public float Back = 8.5f;
    public float Height = 4.6f;
    public float LookAhead = 12f;
    public float LookHeight = 1.2f;

    /// <summary>The share of the horse's sideways place the camera follows: the road stays centred, the horse moves on it.</summary>
    public float Sway = 0.55f;

    /// <summary>How quickly the sideways place catches up, per second.</summary>
    public float Ease = 5f;

    private float _x;

    protected override void Start() => _x = Target!.Transform.Position.X * Sway;

    protected override void Update()
    {
        var t = Target!.Transform.Position;
        _x += (t.X * Sway - _x) * MathF.Min(1f, Ease * Time.Delta);
        Transform.Position = new Vector3(_x, Height, t.Z - Back);
        Transform.LookAt(new Vector3(_x * 0.6f, LookHeight, t.Z + LookAhead));
    }
}
