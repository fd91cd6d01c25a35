/*
 * Checks which camera Renderer.MainCamera gives while cameras are added, marked, disabled,
 * deactivated and removed, and that PrepareDraw returns false when there is none. Each test
 * creates and disposes its own runtime. In the first test every step builds on the state left by
 * the one before, so their order matters.
 */
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

public sealed class MainCameraTests
{
    [Fact]
    public void TheMainCameraIsTheEnabledMarkedOneElseTheFirstEnabled()
    {
        using var rt = TestRuntime.Create();
        Assert.Null(rt.Renderer.MainCamera);

        var first = rt.Create("First").AddComponent<Camera>();
        var second = rt.Create("Second").AddComponent<Camera>();
        Assert.Same(first, rt.Renderer.MainCamera);

        second.IsMain = true;
        Assert.Same(second, rt.Renderer.MainCamera);

        second.Enabled = false;
        Assert.Same(first, rt.Renderer.MainCamera);

        second.Enabled = true;
        // This matters once second is removed below: a camera on an inactive object does not
        // count, so the result is then null.
        first.SceneObject.SetActive(false);
        Assert.Same(second, rt.Renderer.MainCamera);

        rt.RemoveNow(second.SceneObject);
        Assert.Null(rt.Renderer.MainCamera);

        first.SceneObject.SetActive(true);
        Assert.Same(first, rt.Renderer.MainCamera);
    }

    [Fact]
    public void AmongMarkedCamerasTheEarliestWins()
    {
        using var rt = TestRuntime.Create();
        var a = rt.Create("A").AddComponent<Camera>(c => c.IsMain = true);
        var b = rt.Create("B").AddComponent<Camera>(c => c.IsMain = true);
        // Switching a off and on must not put it behind b.
        a.Enabled = false;
        a.Enabled = true;
        Assert.Same(a, rt.Renderer.MainCamera);
        Assert.NotSame(b, rt.Renderer.MainCamera);
    }

    [Fact]
    public void WithoutACameraNothingIsPrepared()
    {
        using var rt = TestRuntime.Create();
        rt.Create("Box").AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box());
        Assert.False(rt.Renderer.PrepareDraw());
        Assert.Empty(rt.Renderer.DrawList.Opaque);
        Assert.Equal(0, rt.Renderer.ObjectsDrawn);
    }
}
