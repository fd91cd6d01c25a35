namespace Fasl.Scenes.Tests.Menu;

/// <summary>A test that needs a real window: skipped, with the reason shown, where no display exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): window tests need X or Xvfb.";
    }
}
