using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>
/// raylib's 2D batch drawn with vertex colour alone, for the sky and the UI's shapes: raylib's own shader samples a
/// white texture on every pixel, which a software rasteriser pays for across the whole screen.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private Shader _shader;

    public FlatShader()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.FlatVertex, ShaderSources.FlatFragment);
        // Without it, drawing simply stays with raylib's shader.
        if (_shader.Id == Rlgl.GetShaderIdDefault())
            _shader.Id = 0;
    }

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/> (or <see cref="Pause"/>).</summary>
    public bool Active { get; private set; }

    /// <summary>From here on, the batch draws untextured (raylib flushes what was queued with the shader before).</summary>
    public void Begin()
    {
        if (_shader.Id == 0 || Active)
            return;
        Raylib.BeginShaderMode(_shader);
        Active = true;
    }

    public void End()
    {
        if (!Active)
            return;
        Raylib.EndShaderMode();
        Active = false;
    }

    /// <summary>Back to raylib's textured shader for something that samples a texture; true when <see cref="Begin"/> should follow it.</summary>
    public bool Pause()
    {
        var was = Active;
        End();
        return was;
    }

    public void Dispose()
    {
        End();
        if (_shader.Id != 0)
            Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
