using Fasl.Engine.Core;
using Fasl.Engine.Prefs;
using Fasl.Engine.Ui;

namespace Fasl.Game.Flow;

/// <summary>Tells the player, on screen, when progress is not being saved and why, and when saving resumes after a wait.</summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>How long, in unscaled seconds, a passing notice (save resumed, damaged save set aside) stays up.</summary>
    public const float PassingSeconds = 8f;

    public SceneObject? NoticePanel;
    public Label? NoticeText;

    /// <summary>Where the notice stands while the game runs.</summary>
    public UiPlace Place;

    /// <summary>Where it stands while the game is paused behind a panel, whose card would hide it; the same place when unset.</summary>
    public UiPlace? PausedPlace;
    public string HeldText = "";
    public string CannotReadText = "";
    public string NotAFileText = "";
    public string CannotWriteText = "";
    public string TookOverText = "";
    public string MovedAsideText = "";

    private bool _tookOverBefore;
    private double _tookOverAt = double.NegativeInfinity;

    protected override void Start()
    {
        // A takeover from before this scene was shown in the scene it happened in.
        _tookOverBefore = Prefs.TookOver;
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (Prefs.TookOver && !_tookOverBefore)
        {
            _tookOverBefore = true;
            _tookOverAt = Time.UnscaledNow;
        }
        var text = Prefs.State switch
        {
            PrefsState.HeldByAnotherCopy => HeldText,
            PrefsState.CannotRead => CannotReadText,
            PrefsState.NotAFile => NotAFileText,
            PrefsState.CannotWrite => CannotWriteText,
            _ when Time.UnscaledNow - _tookOverAt < PassingSeconds => TookOverText,
            // The run's first seconds: a damaged save found at start was set aside.
            _ when Prefs.MovedAside is not null && Time.UnscaledNow < PassingSeconds => MovedAsideText,
            _ => "",
        };
        NoticePanel!.SetActive(text.Length > 0);
        if (text.Length == 0)
            return;
        if (!ReferenceEquals(NoticeText!.Text, text))
            NoticeText.Text = text;
        var place = Time.Scale == 0 && PausedPlace is { } paused ? paused : Place;
        var rect = NoticePanel.GetComponent<RectTransform>()!;
        if (rect.AnchoredPosition != place.Position || rect.AnchorMin != place.AnchorMin)
            rect.Place(place);
    }
}
