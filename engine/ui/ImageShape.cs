namespace Fasl.Engine.Ui;

/// <summary>What an image draws in its rectangle: a plain shape, a frame fading in from the edges (`Vignette`), or one of the vector icons (drawn in a centred square).</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Vignette,
    Lock,
    Coin,
    Star,
    Play,
    Pause,
    Gear,
    MusicNote,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    ShopBag,
    Close,
    Check,
    Heart,
    Shield,
    Sword,
    Bow,
    Home,
    Restart,
    Speaker,
    SpeakerOff,
}
