/*
 * Copies each effect template into a headless runtime and samples the copy twice: part-way
 * through, when each part must be visible, and past its length, when each must have shrunk to
 * almost nothing.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Tests.Kit;

public sealed class EffectModelTests
{
    public static TheoryData<string> Effects => [EffectModels.DustBurstName, EffectModels.SparkBurstName, EffectModels.HitFlashName];

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_bursts_out_from_where_it_is_copied_and_is_gone_by_its_end(string name)
    {
        using var rt = TestRuntime.Create();
        var (template, seconds) = name switch
        {
            EffectModels.DustBurstName => (EffectModels.DustBurst(rt, new Rgba(0.9f, 0.7f, 0.4f)), EffectModels.DustSeconds),
            EffectModels.SparkBurstName => (EffectModels.SparkBurst(rt), EffectModels.SparkSeconds),
            _ => (EffectModels.HitFlash(rt), EffectModels.FlashSeconds),
        };
        var at = new Vector3(4, 1, 9);
        var effect = rt.Copy(template, at, Quaternion.Identity);
        var parts = effect.Transform.Children.Select(c => c.Object).ToArray();
        Assert.True(parts.Length >= 2);
        Assert.All(parts, p => Assert.NotNull(p.GetComponent<MeshRenderer>()?.Mesh));

        // Counts sixty frames to the second, so this stops at two fifths of the effect's length.
        rt.Frames((int)(seconds * 60 * 0.4f));
        Assert.Equal(EffectModels.Play, effect.GetComponent<Animator>()!.CurrentStateName);
        Assert.All(parts, p => Assert.True(p.Transform.LocalScale.Length() > 0.01f, $"{p.Name} is not showing midway."));
        var reach = parts.Max(p => Vector3.Distance(p.Transform.Position, at));

        // These frames come on top of the earlier two fifths, so the copy is now about 1.4 lengths
        // old and a looping effect would be showing again.
        rt.Frames((int)(seconds * 60) + 2);
        Assert.All(parts, p => Assert.True(p.Transform.LocalScale.Length() < 1e-3f, $"{p.Name} is still showing at the end."));
        // Positions still count at near-zero scale, so the spread can be compared with the midway
        // reach; the hit flash is exempt.
        if (name != EffectModels.HitFlashName)
            Assert.True(parts.Max(p => Vector3.Distance(p.Transform.Position, at)) > reach, "The burst does not fly out.");
        Assert.Equal(0, rt.Log.ErrorCount);
    }
}
