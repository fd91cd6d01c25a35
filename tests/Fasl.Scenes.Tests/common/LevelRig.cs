using Fasl.Engine.Core;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;

namespace Fasl.Scenes.Tests.Common;

/// <summary>A small level scene on the real level UI, with a battle stand-in that reports wins and losses each frame.</summary>
public sealed class LevelRig : IDisposable
{
    public LevelRig(int season = 2, int level = 3, Action<Fasl.Engine.Prefs.PrefsStore>? seed = null, float numMap = -1, bool inLastMap = false)
    {
        var map = numMap < 0 ? season : numMap;
        var key = PrefKeys.NumberLevel(season);
        var scenes = new SceneCatalogue()
            .Add("Level", rt =>
            {
                LevelUi.Build(rt, new LevelUiSettings(map, key, season) { InLastMap = inLastMap });
                rt.Create("Battle").AddComponent<Battle>();
            })
            .Add("Menu", rt => rt.Create("Book"));
        Rt = TestRuntime.Create(scenes: scenes);
        Rt.Prefs.SetInt(key, level);
        seed?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow("Level");
        Rt.Frame();
    }

    public Runtime Rt { get; }

    public GamaManager Gm => Rt.FindFirst<GamaManager>()!;

    public Battle Fight => Rt.FindFirst<Battle>()!;

    public int Coins => Rt.Prefs.GetInt(PrefKeys.ScoreGame);

    public int Plays(string clip) => Rt.Audio.Played.Count(p => p.Clip == clip);

    public void Dispose() => Rt.Dispose();

    /// <summary>Reports a win or a loss every frame while asked to, as the battles do.</summary>
    public sealed class Battle : Behaviour
    {
        public bool Winning;
        public bool Losing;

        protected override void Update()
        {
            if (Winning)
                Runtime.FindFirst<GamaManager>()!.Win();
            if (Losing)
                Runtime.FindFirst<GamaManager>()!.GameOver();
        }
    }
}
