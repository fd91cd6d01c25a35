using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes.Sword;
using Fasl.Scenes.Tests.HorseRun;
using Fasl.Scenes.Tests.MountedBattle;
using Fasl.Scenes.Tests.Ranged;
using Fasl.Scenes.Tests.ShieldDefence;
using Fasl.Scenes.Tests.Sword;
using Xunit.Abstractions;

namespace Fasl.Scenes.Tests.Sound;

/// <summary>Busy levels played headless, their logged plays summed as the device sums them and passed through the device's limiter.</summary>
public sealed class MixLevelTests(ITestOutputHelper output)
{
    public static TheoryData<string> Battles() => ["Season1 volley", "Season5 volley", "Season2 level 6", "Season3 level 6", "Season4 level 6", "Season6 level 6", "Bonus sword fight"];

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_busy_level_never_clips_and_its_music_sits_under_the_action(string battle)
    {
        var mix = Play(battle);
        var (effects, music) = mix.Render();
        var master = new float[effects.Length];
        for (var i = 0; i < master.Length; i++)
            master[i] = effects[i] + music[i];
        var rawPeak = master.Max(MathF.Abs);
        var rawOver = master.Count(s => MathF.Abs(s) > 1f);
        // The device mixes in stereo; a mono sum fed to both channels limits the same.
        var limiter = new MasterLimiter(MixRender.Rate);
        var limited = master.ToArray();
        limiter.Process(limited, 1);
        // Samples the limiter took down by more than 1 dB.
        var touched = 0;
        for (var i = 0; i < master.Length; i++)
        {
            if (MathF.Abs(master[i]) > 0.01f && MathF.Abs(limited[i]) < 0.89f * MathF.Abs(master[i]))
                touched++;
        }
        var (musicDb, effectsDb) = ActiveLevels(effects, music);
        output.WriteLine($"{battle}: {mix.Count} plays, {master.Length / (float)MixRender.Rate:0.0} s; sum peak {Db(rawPeak):+0.0;-0.0} dBFS, {rawOver} samples over full scale; "
            + $"limited peak {Db(limited.Max(MathF.Abs)):+0.0;-0.0} dBFS, limiter taking over 1 dB off {100.0 * touched / master.Length:0.00} % of samples; music {musicDb:0.0} dB, effects {effectsDb:0.0} dB RMS while the action sounds");
        output.WriteLine(mix.Summary);

        Assert.True(mix.Count > 20, $"only {mix.Count} plays were logged");
        Assert.True(limited.Max(MathF.Abs) < 1f, "the limited mix reaches full scale");
        // The levels leave headroom: the limiter is a safety, not the mix.
        Assert.True(touched < master.Length / 100, $"the limiter works on {touched} of {master.Length} samples");
        Assert.True(musicDb < effectsDb - 3, $"the music ({musicDb:0.0} dB) is not under the effects ({effectsDb:0.0} dB)");
    }

    private static MixRender Play(string battle)
    {
        var mix = new MixRender();
        switch (battle.Split(' ')[0])
        {
            case "Season3":
                return Shield(mix);
            case "Season4":
                return Mounted(mix);
            case "Season6":
                return HorseRun(mix);
        }
        if (battle.StartsWith("Season2", StringComparison.Ordinal) || battle.StartsWith("Bonus", StringComparison.Ordinal))
        {
            using var rig = battle.StartsWith("Bonus", StringComparison.Ordinal)
                ? new SwordRig(6, p => p.SetInt(BonusScene.SaveMapName, 1), scene: BonusScene.Name)
                : new SwordRig(6);
            for (var i = 0; i < 60 * 60 && !rig.Gm.LastWinMenu!.ActiveSelf; i++)
            {
                rig.Fight(guard: true);
                mix.Take(rig.Rt);
            }
            rig.Rt.Frames(60);
            mix.Take(rig.Rt);
            return mix;
        }
        using var ranged = new RangedRig(battle.Split(' ')[0], p => p.SetInt("ScoreGame", 50));
        ranged.Rt.FramesUntil(() => ranged.Spawner.NumberEnemy >= 3 && ranged.Rt.FindAll<DamageTaker>().Count(d => !d.IsDie) >= 3, 60 * 40);
        mix.Take(ranged.Rt);
        Pointer.Tap(ranged.Rt, Key.V);
        for (var i = 0; i < 60 * 40; i++)
        {
            ranged.AimAndShoot();
            mix.Take(ranged.Rt);
        }
        return mix;
    }

    // Every other few seconds the defender lets the loads through, so they shatter on the shield and hit the gate too.
    private static MixRender Shield(MixRender mix)
    {
        using var rig = new ShieldRig(6);
        return PlayInTurns(mix, rig.Rt, 240, rig.Defend, () => rig.Gm.LastWinMenu!.ActiveSelf || rig.Gm.GOMenu!.ActiveSelf);
    }

    // The rider dodges, but not always, so the arrows find the horse while it gallops.
    private static MixRender Mounted(MixRender mix)
    {
        using var rig = new MountedRig(6);
        return PlayInTurns(mix, rig.Rt, 180, rig.Dodge, () => rig.Ended);
    }

    // The rider steers, but now and then holds on into the obstacles.
    private static MixRender HorseRun(MixRender mix)
    {
        using var rig = new HorseRunRig(6);
        return PlayInTurns(mix, rig.Rt, 180, rig.Ride, () => rig.Over);
    }

    // Plays for two spells of `spell` frames, then lets a spell go by untouched, for up to a minute or until it ends.
    private static MixRender PlayInTurns(MixRender mix, Runtime rt, int spell, Action play, Func<bool> over)
    {
        for (var i = 0; i < 60 * 60 && !over(); i++)
        {
            if (i / spell % 3 == 2)
                rt.Frame();
            else
                play();
            mix.Take(rt);
        }
        rt.Frames(60);
        mix.Take(rt);
        return mix;
    }

    // RMS of each bus over the 100 ms windows in which the effects sound at all.
    private static (double Music, double Effects) ActiveLevels(float[] effects, float[] music)
    {
        const int Window = MixRender.Rate / 10;
        double m = 0, e = 0;
        var n = 0;
        for (var w = 0; w + Window <= effects.Length; w += Window)
        {
            double se = 0, sm = 0;
            for (var i = w; i < w + Window; i++)
            {
                se += effects[i] * effects[i];
                sm += music[i] * music[i];
            }
            if (se / Window < 1e-4)
                continue;
            e += se;
            m += sm;
            n += Window;
        }
        return n == 0 ? (double.NegativeInfinity, double.NegativeInfinity) : (10 * Math.Log10(m / n + 1e-12), 10 * Math.Log10(e / n + 1e-12));
    }

    private static double Db(float x) => 20 * Math.Log10(x + 1e-12);
}
