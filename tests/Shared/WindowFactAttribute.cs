namespace Fasl.Testing;

/// <summary>A test that needs a real window: skipped, with the reason shown, where no display exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = NoDisplay;
    }

    internal const string NoDisplay = "No display (DISPLAY is unset): window tests need X or Xvfb.";
}
