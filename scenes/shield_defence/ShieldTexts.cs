namespace Fasl.Scenes.ShieldDefence;

/// <summary>The Persian texts of the shield defence's own HUD.</summary>
public static class ShieldTexts
{
    public const string Slow = "آهسته";
    public const string Controls = "سپر را بکش و جلوی تیرها بگیر. از اسب هم نگهبانی کن: اگر اسب زخمی شود، مرحله از نو آغاز می‌شود. «آهسته» (S) بازی را کند می‌کند.";
    public const string ControlsKey = "ControlsShownShield";
    public const string HorseHit = "اسب زخمی شد! مرحله از نو آغاز شد.";
}
