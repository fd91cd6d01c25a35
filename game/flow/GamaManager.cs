/*
 * Carries one scene from start-up to the next load: it shows coins and upgrades, opens win and
 * loss menus, pays rewards into the saved prefs and changes scenes behind an overlay. Both kinds
 * of scene change store a target name, start a routine that waits in game time, and end in
 * LoadOrStay. A win also waits in a routine, then pays through PayLastMap or NextLevel, depending
 * on the saved level. CanTime and _leaving mark a change under way, during which Update holds the
 * time scale at 1. One-off rewards are guarded by saved keys, so reloading a scene does not pay
 * them twice.
 */
using System.Collections;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Fasl.Engine.Ui;
using Fasl.Game.Cutscenes;

namespace Fasl.Game.Flow;

/// <summary>The flow of one scene: start-up, labels, pause, scene changes behind overlays, win and loss, coins, quality, stars.</summary>
[StartOrder(-100)]
public sealed class GamaManager : Behaviour
{
    public const int UpgradePrice = 250;
    public const int Reward = 50;
    public const string ShareText = "سلام دوست عزیز اگه میخوای تجربه ای متفاوت از حضور در کربلا داشته باشی این بازی دانلود کن:";
    public const string ShareTitle = "اشتراک\u200cگذاری با...";
    public const string ShareError = "خطا در اشتراک\u200cگذاری: ";

    /// <summary>
    /// Read by LoadOrStay only after the overlay's wait, so a second change requested meanwhile
    /// replaces the target of the first.
    /// </summary>
    public string SceneName = "";
    public Animator? Effect;
    public Animator? Effect1;
    public SceneObject? EffectObj;
    public SceneObject? EffectObj1;
    public CutSceneManager? CutSceneManagerScript;
    public SceneObject? WinMenu;
    public SceneObject? GOMenu;
    public SceneObject? LastWinMenu;
    /// <summary>
    /// This field and the five after it are copies of the saved levels of seasons 1 to 6, taken in
    /// Start. NextLevel compares these copies, while WinDeleat reads the prefs afresh.
    /// </summary>
    public int LevelNumber;
    public int LevelNumber2;
    public int LevelNumber3;
    public int LevelNumber4;
    public int LevelNumber5;
    public int LevelNumber6;
    /// <summary>
    /// The season this scene belongs to. Just the exact values 1 to 6 count; with 0 or 2.5, Season
    /// gives 0 and a win plays its sound but opens no menu.
    /// </summary>
    public float NumMap;
    /// <summary>
    /// Set by ChangeScene so that win and loss reports cannot stop the clock its wait depends on; a
    /// failed load clears it again.
    /// </summary>
    public bool CanTime;
    /// <summary>
    /// Lets pausing and closing menus change the volume of AudioS, which must then be set.
    /// </summary>
    public bool CanF;
    public AudioSource? AudioS;
    public ShopManager? ShopManager;
    public Label? scroeText;
    /// <summary>
    /// When true, Update leaves scroeText alone, so a scene without a coin label must set it.
    /// </summary>
    public bool NotShow;
    /// <summary>
    /// Adds a reward to NextLevel that is paid once per save, not once per season, because its
    /// Scoring flag is shared.
    /// </summary>
    public bool InLastMap;
    public SceneObject? NoMoneyMenu;
    public Label? TextZereh;
    public Label? TextHorseH;
    public Label? TextSowrd;
    public Label? TextArced;
    public bool ShopMap;
    public AudioSource? Myaudiosource;
    public AudioClip? WinAudio;
    public AudioClip? LoaseAudio;
    public bool HelpPlayLose;
    public bool helpPlayWin;
    public int PageNext;
    public Dropdown? dropDown;
    public Image[] Stars = [];

    /// <summary>The store-page address that ends the share text; a setting of the game, set by the scenes.</summary>
    public string StoreAddress = "";

    /// <summary>Shown when the share sheet cannot open (on the desktop), which puts the text and address on the clipboard instead.</summary>
    public SceneObject? ShareNotice;

    public static GamaManager? Instance;

    private readonly List<Routine> _winRoutines = [];
    /// <summary>
    /// Each label has its own cache: one shared between labels with different numbers would rebuild
    /// its text every frame.
    /// </summary>
    private readonly NumberText _coinText = new();
    private readonly NumberText _zerehText = new();
    private readonly NumberText _horseText = new();
    private readonly NumberText _sowrdText = new();
    private readonly NumberText _arcedText = new();
    /// <summary>
    /// Set by BackWork and cleared when the load fails; after a successful load it stays set, so
    /// nothing here can pause the departing scene.
    /// </summary>
    private bool _leaving;

    protected override void Start()
    {
        // A static reference outlasts the scene that set it, so the test is whether that manager
        // is still alive, not just whether the field is filled.
        if (Instance.Alive())
            Runtime.Remove(SceneObject);
        else
            Instance = this;
        LevelNumber = Prefs.GetInt(PrefKeys.NumberLevel(1));
        LevelNumber2 = Prefs.GetInt(PrefKeys.NumberLevel(2));
        LevelNumber3 = Prefs.GetInt(PrefKeys.NumberLevel(3));
        LevelNumber4 = Prefs.GetInt(PrefKeys.NumberLevel(4));
        LevelNumber5 = Prefs.GetInt(PrefKeys.NumberLevel(5));
        LevelNumber6 = Prefs.GetInt(PrefKeys.NumberLevel(6));
        // Writing the count back leaves an existing one unchanged and creates the key when the
        // save has none.
        Prefs.SetInt(PrefKeys.ScoreGame, Prefs.GetInt(PrefKeys.ScoreGame));
        ShopManager = Runtime.FindFirst<ShopManager>();
        Myaudiosource = GetComponent<AudioSource>();
        CanTime = false;
        // Rest reloads without touching the time scale, so a pause left by a win or loss menu is
        // lifted here.
        Time.Scale = 1;
        CutSceneManagerScript = Runtime.FindFirst<CutSceneManager>();
    }

    protected override void Update()
    {
        // The levels are clamped to 0 to 2 before display, so a saved 5 shows as 2. Reading them
        // each frame makes a purchase appear without any notification.
        if (ShopMap)
        {
            TextZereh!.Text = _zerehText.For(SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigZereh));
            TextHorseH!.Text = _horseText.For(SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigHourseH));
            TextSowrd!.Text = _sowrdText.For(SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigSowrd));
            TextArced!.Text = _arcedText.For(SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigArced));
        }
        if (!NotShow)
            scroeText!.Text = _coinText.For(Prefs.GetInt(PrefKeys.ScoreGame));
        // A back change runs at full speed whatever else pauses meanwhile, so it always completes.
        if (CanTime || _leaving)
            Time.Scale = 1;
    }

    public void ChangeScene(string TextScene)
    {
        // Unlike BackWork, this leaves waiting win routines running: they may still open a menu
        // and pay coins, but with CanTime set NextLevel does not pause.
        CanTime = true;
        Time.Scale = 1;
        SceneName = TextScene;
        StartRoutine(ChangeScneWithAnimation());
    }

    public void BackWork(string TextScene)
    {
        SceneName = TextScene;
        // Win routines still waiting, or a loss reported every frame, would pause the game during the back wait and hold
        // the change forever: a back change ends them, later win reports are ignored and loss reports no longer pause.
        _leaving = true;
        foreach (var r in _winRoutines)
            StopRoutine(r);
        _winRoutines.Clear();
        StartRoutine(ChangeScneWithAnimationBack());
    }

    public IEnumerator ChangeScneWithAnimation()
    {
        EffectObj!.SetActive(true);
        Effect!.Play("Off");
        // Saved before the wait, so the page number is kept even if the scene then fails to load.
        Prefs.SetInt(PrefKeys.PageCount, PageNext);
        yield return new WaitSeconds(1.5f);
        LoadOrStay();
    }

    public IEnumerator ChangeScneWithAnimationBack()
    {
        Time.Scale = 1;
        EffectObj1!.SetActive(true);
        Effect1!.Play("Off 1");
        yield return new WaitSeconds(0.5f);
        LoadOrStay();
    }

    public void ShowMenu(SceneObject Menu) => Menu.SetActive(true);

    /// <summary>
    /// Restores the volume that PouseWork silenced, unless the music setting is 1, which means off.
    /// It does not restart time; CloseWork does that.
    /// </summary>
    public void Close(SceneObject Menu)
    {
        if (CanF)
            AudioS!.Volume = Prefs.GetInt(PrefKeys.Music) == 1 ? 0 : 1;
        Menu.SetActive(false);
    }

    public void PouseWork()
    {
        if (CanF)
            AudioS!.Volume = 0;
        Time.Scale = 0;
    }

    public void CloseWork() => Time.Scale = 1;

    public void Rest() => Scenes.Reload();

    public void SkipCutScene() => CutSceneManagerScript!.LastCutScene();

    public void Win()
    {
        if (_leaving)
            return;
        // Repeated win reports each start a routine, so finished ones are dropped here to keep the
        // list to those BackWork may still need to stop.
        _winRoutines.RemoveAll(static r => !r.IsRunning);
        if (StartRoutine(WinDeleat()) is { } r)
            _winRoutines.Add(r);
    }

    public IEnumerator WinDeleat()
    {
        // Counted in game time: a loss that pauses during these two seconds holds the win back
        // until time runs again.
        yield return new WaitSeconds(2f);
        if (!helpPlayWin)
        {
            Myaudiosource!.PlayOneShot(WinAudio!);
            helpPlayWin = true;
        }
        var season = Season();
        if (season == 0)
            yield break;
        // With NumMap 2 the key is "NumberLevel2". A saved 6 opens LastWinMenu and pays through
        // GetCoin2; a saved 3 opens WinMenu and goes on to NextLevel, which also pauses.
        var key = PrefKeys.NumberLevel(season);
        if (Prefs.GetInt(key) == 6)
            LastWinMenu!.SetActive(true);
        else
            WinMenu!.SetActive(true);
        if (Prefs.GetInt(key) == 6)
        {
            switch (season)
            {
                case 1: GetCoinInLastMap1(); break;
                case 2: GetCoinInLastMap2(); break;
                case 3: GetCoinInLastMap3(); break;
                case 4: GetCoinInLastMap4(); break;
                case 5: GetCoinInLastMap5(); break;
                default: GetCoinInLastMap6(); break;
            }
        }
        else
        {
            NextLevel();
        }
    }

    public void NextLevel()
    {
        if (InLastMap && Prefs.GetInt(PrefKeys.Scoring) == 0)
        {
            AddCoins(Reward);
            Prefs.SetInt(PrefKeys.Scoring, 1);
        }
        var season = Season();
        if (season != 0)
        {
            var level = season switch
            {
                1 => LevelNumber,
                2 => LevelNumber2,
                3 => LevelNumber3,
                4 => LevelNumber4,
                5 => LevelNumber5,
                _ => LevelNumber6,
            };
            var key = PrefKeys.Sesson(season);
            // Pays only for a new highest level: with 3 stored, winning level 4 adds 50 coins and
            // stores 4, and replaying level 4 or lower adds nothing.
            if (level > Prefs.GetInt(key))
            {
                AddCoins(Reward);
                Prefs.SetInt(key, level);
            }
        }
        if (!CanTime)
            Time.Scale = 0;
    }

    public void GetCoinInLastMap1() => PayLastMap(1);

    public void GetCoinInLastMap2() => PayLastMap(2);

    public void GetCoinInLastMap3() => PayLastMap(3);

    public void GetCoinInLastMap4() => PayLastMap(4);

    public void GetCoinInLastMap5() => PayLastMap(5);

    public void GetCoinInLastMap6() => PayLastMap(6);

    /// <summary>
    /// May be reported every frame: HelpPlayLose keeps the sound to one play, and the other steps
    /// can be repeated without adding up.
    /// </summary>
    public void GameOver()
    {
        if (!HelpPlayLose)
        {
            Myaudiosource!.PlayOneShot(LoaseAudio!);
            HelpPlayLose = true;
        }
        GOMenu!.SetActive(true);
        if (!CanTime && !_leaving)
            Time.Scale = 0;
    }

    public void OpenUrl(string Url) => Runtime.Platform.Links.Open(Url);

    public void SetQuality()
    {
        var index = dropDown!.Value;
        Runtime.Platform.Quality.Apply(index);
        // Setting reads this key when it starts and applies the preset again, so the choice
        // carries over to later runs.
        Prefs.SetInt(PrefKeys.QualityLevel, index);
    }

    /// <summary>
    /// NumStar is an index, not a count: 2 colours three stars and -1 none. All are whitened first
    /// so that a lower rating clears a higher one.
    /// </summary>
    public void Starts(int NumStar)
    {
        foreach (var star in Stars)
            star.Color = Rgba.White;
        // Callers pass at most the last index; a larger number lights every star.
        for (var i = 0; i <= NumStar && i < Stars.Length; i++)
            Stars[i].Color = new Rgba(0, 1, 0, 1);
    }

    public void Biged1() => Buy(PrefKeys.BigZereh);

    public void Biged2() => Buy(PrefKeys.BigHourseH);

    public void Biged3() => Buy(PrefKeys.BigSowrd);

    public void Biged4() => Buy(PrefKeys.BigArced);

    public void OpenUrlChannel(string UrlChannel) => OpenChannel(UrlChannel, PrefKeys.CanJoin1);

    public void OpenUrlChannelEtaa(string UrlChannel) => OpenChannel(UrlChannel, PrefKeys.CanJoin2);

    public void ShareWithChooser()
    {
        try
        {
            using var intentClass = new AndroidJavaClass("android.content.Intent");
            using var intent = new AndroidJavaObject("android.content.Intent");
            intent.Call<AndroidJavaObject>("setAction", intentClass.GetStatic<string>("ACTION_SEND"));
            intent.Call<AndroidJavaObject>("setType", "text/plain");
            intent.Call<AndroidJavaObject>("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"), ShareText + "/" + StoreAddress);
            using var player = new AndroidJavaClass("ir.fasl.engine.AndroidPlayer");
            var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
            var chooser = intentClass.CallStatic<AndroidJavaObject>("createChooser", intent, ShareTitle);
            activity.Call("startActivity", chooser);
            // Reached once the chooser has been launched without an exception. Android reports no
            // outcome here, so the coins do not depend on the player finishing the share.
            if (!Prefs.HasKey(PrefKeys.CanShare))
            {
                AddCoins(Reward);
                Prefs.SetInt(PrefKeys.CanShare, 1);
            }
        }
        catch (Exception e)
        {
            Log.Warn(ShareError + e.Message);
            Runtime.Platform.Clipboard.SetText(ShareText + "/" + StoreAddress);
            ShareNotice?.SetActive(true);
        }
    }

    /// <summary>
    /// Stores the choice only; loading the level scene takes a separate call such as ChangeScene.
    /// </summary>
    public void ChangeSceneToNumberLevel(int NumLevel) => ChooseLevel(1, NumLevel);

    public void ChangeSceneToNumberLevel2(int NumLevel) => ChooseLevel(2, NumLevel);

    public void ChangeSceneToNumberLevel3(int NumLevel) => ChooseLevel(3, NumLevel);

    public void ChangeSceneToNumberLevel4(int NumLevel) => ChooseLevel(4, NumLevel);

    public void ChangeSceneToNumberLevel5(int NumLevel) => ChooseLevel(5, NumLevel);

    public void ChangeSceneToNumberLevel6(int NumLevel) => ChooseLevel(6, NumLevel);

    private int Season()
    {
        for (var s = 1; s <= 6; s++)
        {
            // Exact comparison works because a float holds the whole numbers 1 to 6 without
            // rounding.
            if (NumMap == s)
                return s;
        }
        return 0;
    }

    private void LoadOrStay()
    {
        if (Scenes.Load(SceneName))
            return;
        // The scene does not exist (yet): lift the overlays so this scene stays usable.
        EffectObj?.SetActive(false);
        EffectObj1?.SetActive(false);
        CanTime = false;
        _leaving = false;
    }

    private void AddCoins(int amount) => SavedNumbers.AddCoins(Prefs, amount);

    private void PayLastMap(int season)
    {
        var key = PrefKeys.GetCoin(season);
        // The key's presence counts, not its value, so each season pays this reward once per save.
        if (Prefs.HasKey(key))
            return;
        AddCoins(Reward);
        Prefs.SetInt(key, 1);
    }

    private void Buy(string upgradeKey)
    {
        // The price is tested before the level, so a player short of coins sees NoMoneyMenu even
        // for an upgrade already at the top. With 600 coins and level 0, two purchases leave level
        // 2 and 100 coins, and a third is refused here.
        if (Prefs.GetInt(PrefKeys.ScoreGame) < UpgradePrice)
        {
            NoMoneyMenu!.SetActive(true);
            return;
        }
        // The shop's button is off at the top level; a save already at or past it sells nothing more.
        var level = SavedNumbers.UpgradeLevel(Prefs, upgradeKey);
        if (level == SavedNumbers.TopUpgrade)
        {
            ShopManager!.ShopObj();
            return;
        }
        // Built on the clamped level, so a negative saved value counts as 0 and becomes 1.
        Prefs.SetInt(upgradeKey, level + 1);
        Prefs.SetInt(PrefKeys.ScoreGame, Prefs.GetInt(PrefKeys.ScoreGame) - UpgradePrice);
        ShopManager!.ShopObj();
    }

    private void OpenChannel(string url, string flagKey)
    {
        Runtime.Platform.Links.Open(url);
        // The link opens on every call, but the reward is paid only the first time for each flag.
        if (Prefs.HasKey(flagKey))
            return;
        AddCoins(Reward);
        Prefs.SetInt(flagKey, 1);
    }

    private void ChooseLevel(int season, int level)
    {
        // Level 1 stores OnLook, the value ResetCutScene uses to re-arm the opening cutscene;
        // other levels store Look.
        Prefs.SetString(PrefKeys.CutScene1, level == 1 ? PrefKeys.OnLook : PrefKeys.Look);
        Prefs.SetInt(PrefKeys.NumberLevel(season), level);
    }

    /// <summary>A number's decimal text, made again only when the number changes (the labels are set every frame).</summary>
    private sealed class NumberText
    {
        private int _value;
        private string? _text;

        public string For(int value)
        {
            // The null test matters for a first value of 0, which equals the untouched _value and
            // would otherwise return no text.
            if (_text is null || value != _value)
            {
                _value = value;
                _text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return _text;
        }
    }
}
