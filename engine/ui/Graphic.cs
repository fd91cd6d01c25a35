using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>A widget with a colour that can fade its alpha over time and stop the pointer: the base of images and labels.</summary>
public abstract class Graphic : Widget, IAnimatedProperty
{
    /// <summary>The animation channel of the colour's alpha.</summary>
    public const string AlphaChannel = "alpha";

    private float _alpha = 1f;
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeTime;
    private float _fadeDuration;
    private bool _fadeUnscaled;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>When true the graphic stops a pointer that lands on it (whatever its alpha).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The fade multiplier on the colour's alpha, 0..1; setting it stops a running fade.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            IsFading = false;
            _alpha = float.IsNaN(value) ? _alpha : MathUtil.Clamp01(value);
        }
    }

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsFading { get; private set; }

    /// <summary>True while the fade list of the UI system holds this graphic.</summary>
    internal bool InFadeList { get; set; }

    /// <summary>The multiplier a selectable lays over the colour (its normal, hover, pressed or disabled tint).</summary>
    internal Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The colour as drawn: colour times tint, with the fade on top of the alpha.</summary>
    internal Rgba DrawColor => Apply(Color);

    internal override bool BlocksPointer => RaycastTarget;

    /// <summary>
    /// Fades <see cref="Alpha"/> from its value now to the target over the duration, in game (scaled) time unless asked
    /// otherwise. A new fade replaces a running one; a graphic that is not active and enabled, or a duration of 0, jumps
    /// to the target; disabling the graphic stops its fade where it is.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale = false)
    {
        var target = float.IsNaN(alpha) ? _alpha : MathUtil.Clamp01(alpha);
        IsFading = false;
        if (!(duration > 0) || !IsActiveAndEnabled)
        {
            _alpha = target;
            return;
        }
        _fadeFrom = _alpha;
        _fadeTo = target;
        _fadeTime = 0;
        _fadeDuration = duration;
        _fadeUnscaled = ignoreTimeScale;
        IsFading = true;
        Runtime.Ui.AddFade(this);
    }

    /// <summary>Clips animate the colour's alpha ("alpha"); images add their fill.</summary>
    public virtual bool SetAnimatedValue(string channel, float value)
    {
        if (channel != AlphaChannel)
            return false;
        Color = Color.WithAlpha(MathUtil.Clamp01(value));
        return true;
    }

    /// <summary>A colour as this graphic draws it: times the tint, with the fade on top of the alpha.</summary>
    internal Rgba Apply(Rgba c) => new(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, c.A * Tint.A * _alpha);

    /// <summary>Advances the fade by one frame; false once it is over.</summary>
    internal bool TickFade(float scaledDelta, float unscaledDelta)
    {
        if (!IsFading)
            return false;
        _fadeTime += _fadeUnscaled ? unscaledDelta : scaledDelta;
        var t = MathF.Min(1f, _fadeTime / _fadeDuration);
        _alpha = MathUtil.Lerp(_fadeFrom, _fadeTo, t);
        if (t >= 1f)
            IsFading = false;
        return IsFading;
    }

    protected internal override void OnDisable() => IsFading = false;

    protected internal override void OnCopied()
    {
        base.OnCopied();
        IsFading = false;
        InFadeList = false;
        Tint = Rgba.White;
    }
}
