using System.Numerics;

namespace Fasl.Scenes.Kit;

/// <summary>A pose of a figure: the turn of each joint or piece of gear it names, and where the hips stand.</summary>
/// <remarks>Poses are keys of the figures' clips; <see cref="PoseClip"/> writes a row of them into a clip.</remarks>
public sealed class FigurePose
{
    private readonly Dictionary<string, Quaternion> _turns;

    private FigurePose(Dictionary<string, Quaternion> turns, Vector3 hips)
    {
        _turns = turns;
        Hips = hips;
    }

    /// <summary>Where the hips stand, in the figure's space.</summary>
    public Vector3 Hips { get; }

    /// <summary>The parts this pose turns.</summary>
    public IEnumerable<string> Parts => _turns.Keys;

    /// <summary>A standing pose with nothing turned, the hips at their height.</summary>
    public static FigurePose Standing(float size) => new([], new Vector3(0, FigureSkeleton.HipHeight * size, 0));

    /// <summary>The part's turn in this pose, or none (its rest) when the pose does not name it.</summary>
    public Quaternion Turn(string part) => _turns.TryGetValue(part, out var q) ? q : Quaternion.Identity;

    /// <summary>True when the pose names the part.</summary>
    public bool Names(string part) => _turns.ContainsKey(part);

    /// <summary>This pose with a part turned by Euler degrees.</summary>
    public FigurePose With(string part, float x, float y = 0, float z = 0) => With(part, Kit.Parts.Turn(x, y, z));

    /// <summary>This pose with a part turned.</summary>
    public FigurePose With(string part, Quaternion turn) => new(new Dictionary<string, Quaternion>(_turns) { [part] = turn }, Hips);

    /// <summary>This pose with a part's turn changed by more Euler degrees, after the turn it has.</summary>
    public FigurePose Add(string part, float x, float y = 0, float z = 0) => With(part, Turn(part) * Kit.Parts.Turn(x, y, z));

    /// <summary>This pose with the hips moved by an offset.</summary>
    public FigurePose Shift(Vector3 offset) => new(new Dictionary<string, Quaternion>(_turns), Hips + offset);

    /// <summary>This pose with the hips at a place.</summary>
    public FigurePose HipsAt(Vector3 at) => new(new Dictionary<string, Quaternion>(_turns), at);

    /// <summary>
    /// This pose with an arm reaching from its shoulder to a hand position, both in the torso's space, the elbow bent toward a hint;
    /// and, when given, the hand's gear turned so that its own axes take the given rotation in the figure's space, whatever
    /// the hips and torso's turns in this pose (so set those first).
    /// </summary>
    public FigurePose Reach(string arm, string forearm, Vector3 shoulder, Vector3 hand, Vector3 elbowHint, string? gear = null, Quaternion gearTurn = default)
    {
        var (upperDir, lowerDir) = TwoBone(shoulder, hand, elbowHint, FigureSkeleton.UpperArm, FigureSkeleton.Forearm + 0.02f);
        var upper = Hang(upperDir);
        var lowerWorld = Hang(lowerDir);
        var lower = Quaternion.Inverse(upper) * lowerWorld;
        var pose = With(arm, upper).With(forearm, lower);
        if (gear is null)
            return pose;
        var body = Turn(FigureParts.Hips) * Turn(FigureParts.Torso);
        return pose.With(gear, Quaternion.Inverse(body * lowerWorld) * gearTurn);
    }

    // The turn that lays a limb, resting along -y, along a direction.
    private static Quaternion Hang(Vector3 direction) => Kit.Parts.Along(-direction);

    // The two bones' directions from a root to an end, the middle joint bent toward the hint; a reach too long stretches straight.
    private static (Vector3 Upper, Vector3 Lower) TwoBone(Vector3 root, Vector3 end, Vector3 hint, float a, float b)
    {
        var d = end - root;
        var length = Math.Clamp(d.Length(), MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        var axis = Vector3.Normalize(d);
        // The law of cosines gives how far along the reach the middle joint lies, and how far out from it.
        var along = (a * a - b * b + length * length) / (2 * length);
        var outward = MathF.Sqrt(MathF.Max(a * a - along * along, 0));
        var bend = hint - Vector3.Dot(hint, axis) * axis;
        bend = bend.LengthSquared() < 1e-8f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitX)) : Vector3.Normalize(bend);
        var middle = root + axis * along + bend * outward;
        var tip = root + axis * length;
        return (Vector3.Normalize(middle - root), Vector3.Normalize(tip - middle));
    }
}
