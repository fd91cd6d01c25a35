using System.Numerics;
using Fasl.Engine.Animation;

namespace Fasl.Scenes.Kit;

/// <summary>Writes a row of figure poses into a clip: a turn curve for every part any pose names, and the hips' place.</summary>
public static class PoseClip
{
    /// <summary>A clip through the poses at their fractions of the clip's length (0 to 1, in order); a part a pose does not name is at rest in it.</summary>
    public static AnimationClip Build(string name, float seconds, bool loop, params (float At, FigurePose Pose)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"Clip '{name}' needs at least one pose.", nameof(keys));
        var clip = AnimationClip.Build(name, seconds, loop);
        var parts = new List<string>();
        foreach (var (_, pose) in keys)
        {
            foreach (var part in pose.Parts)
            {
                if (!parts.Contains(part))
                    parts.Add(part);
            }
        }
        foreach (var part in parts)
        {
            var turns = new (double, Quaternion)[keys.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                var q = keys[i].Pose.Turn(part);
                // Each key takes the nearer of the two equal quaternions to the one before, so a blend never goes the long way round.
                if (i > 0 && Quaternion.Dot(q, turns[i - 1].Item2) < 0)
                    q = -q;
                turns[i] = (keys[i].At * seconds, q);
            }
            clip.Rotate(part, turns);
        }
        var hips = new (double, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            hips[i] = (keys[i].At * seconds, keys[i].Pose.Hips);
        clip.Move(FigureParts.Hips, hips);
        return clip;
    }
}
