namespace Fasl.Engine.Audio;

/// <summary>Which band a filter lets through.</summary>
public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
}
