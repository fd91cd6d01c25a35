/*
 * Disables the buy button of each upgrade whose saved level has reached the top, checked when
 * ShopObj runs. Paging is separate: the arrow methods move CountPanel, then ShowPanel hides the
 * whole carousel and shows that one panel. Start leaves the panels as the scene has them.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Game.Flow;

/// <summary>The upgrade shop: a carousel of four panels and buy buttons that switch off at the top level.</summary>
public sealed class ShopManager : Behaviour
{
    public Button? BTN1;
    public Button? BTN2;
    public Button? BTN3;
    public Button? BTN4;
    public SceneObject[] AllPanel = [];
    public int CountPanel;

    protected override void Start() => ShopObj();

    public void RightBtn()
    {
        // Wraps from 3 to 0; the clamp also pulls a stray CountPanel back in range, so 7 becomes
        // 3.
        CountPanel = CountPanel == 3 ? 0 : Math.Clamp(CountPanel + 1, 0, 3);
        ShowPanel();
    }

    public void LeftBtn()
    {
        CountPanel = CountPanel == 0 ? 3 : Math.Clamp(CountPanel - 1, 0, 3);
        ShowPanel();
    }

    public void ShopObj()
    {
        // UpgradeLevel caps its result, so a saved 5 also equals TopUpgrade.
        if (SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigZereh) == SavedNumbers.TopUpgrade)
            BTN1!.Interactable = false;
        if (SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigHourseH) == SavedNumbers.TopUpgrade)
            BTN2!.Interactable = false;
        if (SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigSowrd) == SavedNumbers.TopUpgrade)
            BTN3!.Interactable = false;
        if (SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigArced) == SavedNumbers.TopUpgrade)
            BTN4!.Interactable = false;
    }

    private void ShowPanel()
    {
        foreach (var panel in AllPanel)
            panel.SetActive(false);
        AllPanel[CountPanel].SetActive(true);
    }
}
