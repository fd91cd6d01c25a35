/*
 * Checks DisplayProbe.CheckEnvironment with values passed as arguments, so the result does not
 * depend on the machine: null means no problem, an empty display counts as unset, and a Wayland
 * session without a display gets its own message.
 */
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, "DISPLAY is unset")]
    [InlineData("", "", true, "DISPLAY is unset")]
    [InlineData(null, "wayland-0", true, "XWayland")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(null, null, false, null)]
    public void TheEnvironmentCheckNamesWhatIsMissing(string? display, string? wayland, bool linux, string? expected)
    {
        var problem = DisplayProbe.CheckEnvironment(display, wayland, linux);
        if (expected is null)
            Assert.Null(problem);
        else
            Assert.Contains(expected, problem);
    }
}
