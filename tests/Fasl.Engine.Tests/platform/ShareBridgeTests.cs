/*
 * Checks that constructing any of the Android bridge classes off Android throws at once with one
 * fixed message, whatever the class name or arguments.
 */
using Fasl.Engine.Platform;

namespace Fasl.Engine.Tests.Platform;

public sealed class ShareBridgeTests
{
    [Theory]
    [InlineData("android.content.Intent")]
    [InlineData("ir.fasl.engine.AndroidPlayer")]
    [InlineData("")]
    public void EveryBridgeClassRefusesWithTheClearMessage(string className)
    {
        AssertRefused(() => new AndroidJavaClass(className));
        AssertRefused(() => new AndroidJavaObject(className));
        AssertRefused(() => new AndroidJavaObject(className, "متن", 3, null!));
    }

    private static void AssertRefused(Func<AndroidJavaObject> make)
    {
        // Assert.Throws accepts this exact exception type only, so a derived one would fail.
        var e = Assert.Throws<PlatformNotSupportedException>(make);
        Assert.Equal("Android share bridge is not available on this platform", e.Message);
    }
}
