/*
 * Follows a level choice from the menu's book into the battle it opens. The page and the reached
 * level are seeded first, then a click and some waiting bring up the season's scene, where the
 * spawner and preferences must agree with the choice.
 */
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Flow;
using Fasl.Scenes.Tests.Menu;

namespace Fasl.Scenes.Tests.Ranged;

public sealed class RangedFromMenuTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    public void A_level_chosen_in_the_book_opens_its_season_on_that_level(int season, int level)
    {
        using var rig = new MenuRig(p =>
        {
            p.SetInt(PrefKeys.PageCount, season);
            p.SetInt(PrefKeys.Sesson(season), level);
        });
        rig.Click("Level" + level);
        // The scene does not open on the click itself, so time must pass before its name is read.
        Pointer.Advance(rig.Rt, 1.6);
        rig.Rt.Frames(5);
        Assert.Equal("Season" + season, rig.Rt.Scenes.ActiveName);
        // Level 1 opens with its cutscene; skipped, the spawner starts behind it.
        if (level == 1)
        {
            rig.Gm.SkipCutScene();
            Pointer.Advance(rig.Rt, 1.7);
        }
        var spawner = rig.Rt.FindFirst<Enemy>()!;
        Assert.Equal(season, spawner.numberMap);
        Assert.Equal(level, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(season)));
        Assert.Equal(season == 1 ? 14f : 17f, spawner.NumberMinmum);
        Assert.DoesNotContain(rig.Rt.Log.Entries, e => e.Level == Fasl.Engine.Platform.LogLevel.Error);
    }
}
