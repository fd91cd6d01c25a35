using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Game.Flow;

/// <summary>The one rule every battle's health bar follows: colour from the clamped ratio, length from the raw one.</summary>
public static class HealthBars
{
    public static void Show(Image bar, float health, float fullHealth, Rgba minColor, Rgba maxColor)
    {
        var ratio = health / fullHealth;
        bar.Color = minColor + (maxColor - minColor) * MathUtil.Clamp01(ratio);
        bar.Transform.LocalScale = new Vector3(ratio, 1f, 1f);
        // The engine lays a bar's length out from its fill, not from the transform's scale.
        bar.FillAmount = ratio;
    }
}
