/*
 * Sells a spell of half-speed play for saved coins, with Caging as the way in: it checks the
 * balance and either starts EventsNextShoot or opens the no-money menu and stops time. The routine
 * takes the price, locks the button and empties the ring. The ring's fill amount is itself the
 * timer, and when it is full the button and normal speed come back.
 */
using System.Collections;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>The paid slow motion: for 50 coins the whole game runs at half speed until the reload ring has filled.</summary>
public sealed class Cage : Behaviour
{
    public const int Price = 50;
    public const float SlowScale = 0.5f;

    public Button? ShootButton;
    public Image? DilayImage;
    public float CountDilayToRload;
    public SceneObject? Gate;
    public SceneObject? NoMoneyMenu;

    protected override void Start() => Gate!.SetActive(false);

    public void Caging()
    {
        if (Prefs.GetInt(PrefKeys.ScoreGame) >= Price)
        {
            StartRoutine(EventsNextShoot());
        }
        else if (Prefs.GetInt(PrefKeys.ScoreGame) <= Price - 1)
        {
            NoMoneyMenu!.SetActive(true);
            Time.Scale = 0;
        }
    }

    public IEnumerator EventsNextShoot()
    {
        Prefs.SetInt(PrefKeys.ScoreGame, Prefs.GetInt(PrefKeys.ScoreGame) - Price);
        ShootButton!.Interactable = false;
        Time.Scale = SlowScale;
        DilayImage!.FillAmount = 0;
        while (DilayImage.FillAmount < 1)
        {
            yield return null;
            // The shares of Time.Delta add up to 1 after CountDilayToRload seconds of it: with 5,
            // a delta of 0.02 adds 0.004.
            DilayImage.FillAmount += Time.Delta / CountDilayToRload;
        }
        ShootButton.Interactable = true;
        Time.Scale = 1;
    }
}
