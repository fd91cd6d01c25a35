using Fasl.Engine.Prefs;

namespace Fasl.Game.Flow;

/// <summary>How a second running copy's progress joins the first one's when it takes the save over: nothing won is ever lowered.</summary>
public static class SaveMerge
{
    /// <summary>Sets the merge of every progress key on the store; settings and the last chosen levels take the later copy's value.</summary>
    public static void Apply(PrefsStore prefs)
    {
        prefs.SetMerge(PrefKeys.ScoreGame, PrefsMerge.AddGains);
        string[] highest = [PrefKeys.Scoring, PrefKeys.BigZereh, PrefKeys.BigHourseH, PrefKeys.BigSowrd, PrefKeys.BigArced,
            PrefKeys.CanJoin1, PrefKeys.CanJoin2, PrefKeys.CanShare];
        foreach (var key in highest)
            prefs.SetMerge(key, PrefsMerge.Highest);
        for (var season = 1; season <= 6; season++)
        {
            prefs.SetMerge(PrefKeys.Sesson(season), PrefsMerge.Highest);
            prefs.SetMerge(PrefKeys.GetCoin(season), PrefsMerge.Highest);
        }
    }
}
