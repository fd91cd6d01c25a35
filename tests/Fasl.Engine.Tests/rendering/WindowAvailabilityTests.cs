using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

/// <summary>These change DISPLAY for the whole process, so they run in the window collection, never beside a window test.</summary>
[Collection("Window")]
public sealed class WindowAvailabilityTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":4321")]
    public void AMissingOrUnreachableDisplayGivesAClearErrorInsteadOfACrash(string? display)
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            var e = Assert.Throws<WindowUnavailableException>(() => WindowRuntime.Create());
            Assert.Contains("--headless", e.Message);
            Assert.Contains(display is null ? "DISPLAY is unset" : "':4321' cannot be opened", e.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }
}
