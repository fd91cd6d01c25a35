namespace Fasl.Engine.Platform;

/// <summary>One graphics quality preset: shadows, anti-aliasing, how far the view reaches, how dense effects are.</summary>
public sealed record QualityPreset(string Name, bool Shadows, int Msaa, float DrawDistance, float EffectDensity);
