namespace Fasl.Engine.Platform;

/// <summary>The quality presets by index ("Low", "Medium", "High"); applying one takes effect at once.</summary>
public sealed class QualityPresets(int start = int.MaxValue)
{
    public static IReadOnlyList<QualityPreset> All { get; } =
    [
        new("Low", Shadows: false, Msaa: 0, DrawDistance: 120f, EffectDensity: 0.4f),
        new("Medium", Shadows: false, Msaa: 0, DrawDistance: 220f, EffectDensity: 0.7f),
        new("High", Shadows: true, Msaa: 4, DrawDistance: 400f, EffectDensity: 1f),
    ];

    /// <summary>The presets' English names by index; the game shows its own names.</summary>
    public IReadOnlyList<string> Names { get; } = All.Select(static p => p.Name).ToArray();

    /// <summary>How many presets there are.</summary>
    public int Count => All.Count;

    /// <summary>The index of the preset in use: the start index clamped into range (the highest when none is given).</summary>
    public int CurrentIndex { get; private set; } = Math.Clamp(start, 0, All.Count - 1);

    public QualityPreset Current => All[CurrentIndex];

    /// <summary>Raised after a different preset was applied.</summary>
    public event Action<QualityPreset>? Changed;

    /// <summary>Applies the preset at the index, clamped into range.</summary>
    public void Apply(int index)
    {
        var clamped = Math.Clamp(index, 0, All.Count - 1);
        if (clamped == CurrentIndex)
            return;
        CurrentIndex = clamped;
        Changed?.Invoke(Current);
    }
}
