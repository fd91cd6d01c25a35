/*
 * Builds a runtime around one scene holding a shop, a game manager and the UI they are wired to,
 * and loads it ready for use. The balance and the other saved values go into the preferences
 * before the scene loads, so its components start from them. Tests then call methods on the
 * manager or the shop and read the balance back from the preferences, not from a label.
 */
using System.Diagnostics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Tests.Flow;

/// <summary>A game manager with a shop of four buy buttons and four panels, a no-coins panel and labels.</summary>
public sealed class CoinsRig : IDisposable
{
    public CoinsRig(int coins, Action<Fasl.Engine.Prefs.PrefsStore>? seed = null)
    {
        Rt = TestRuntime.Create(scenes: new SceneCatalogue().Add("Shop", Build));
        Rt.Prefs.SetInt("ScoreGame", coins);
        // Runs after the balance is written, so a seed can also replace it, and before the load,
        // so the scene starts from the seeded values.
        seed?.Invoke(Rt.Prefs);
        // Opened links end up in the list, where a test can count them.
        Rt.Platform.Links.Launcher = Started.Add;
        Rt.Scenes.LoadNow("Shop");
        Rt.Frame();
    }

    public Runtime Rt { get; }

    public List<ProcessStartInfo> Started { get; } = [];

    public GamaManager Gm => Rt.FindFirst<GamaManager>()!;

    public ShopManager Shop => Rt.FindFirst<ShopManager>()!;

    public int Coins => Rt.Prefs.GetInt("ScoreGame");

    public void Dispose() => Rt.Dispose();

    private static void Build(Runtime rt)
    {
        var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
        var noMoney = UiFactory.Panel(canvas, "NoMoney", UiPlace.Fill).SceneObject;
        noMoney.SetActive(false);
        var buttons = new Button[4];
        var panels = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            panels[i] = UiFactory.Panel(canvas, $"Panel{i}", UiPlace.Fill).SceneObject;
            buttons[i] = UiFactory.Button(panels[i], $"Buy{i}", UiPlace.At(UiAnchor.Centre, 0, 0, 200, 80), "250");
        }
        // Labels start empty, so a text that a test reads was put there later.
        Label Text(string name) => UiFactory.Label(canvas, name, UiPlace.Fill, "");
        rt.Create("Shop").AddComponent<ShopManager>(s =>
        {
            (s.BTN1, s.BTN2, s.BTN3, s.BTN4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
            s.AllPanel = panels;
        });
        var gmObject = rt.Create("GameManager");
        gmObject.AddComponent<AudioSource>();
        gmObject.AddComponent<GamaManager>(g =>
        {
            g.NoMoneyMenu = noMoney;
            g.ShopMap = true;
            g.scroeText = Text("Coins");
            (g.TextZereh, g.TextHorseH, g.TextSowrd, g.TextArced) = (Text("Zereh"), Text("Horse"), Text("Sowrd"), Text("Arced"));
            g.StoreAddress = "https://example.org/fasl";
        });
    }
}
