using System.Runtime.InteropServices;
using Fasl.Engine.Platform;
using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>The sun's depth map: a frame buffer with a depth texture that the shadow pass draws into.</summary>
internal sealed partial class ShadowMap : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const int DepthBufferBit = 0x100;

    private readonly uint _depth;
    private readonly uint _color;
    private readonly int _size;
    private RenderTexture2D _target;

    private ShadowMap(uint framebuffer, uint depth, uint color, int size)
    {
        _depth = depth;
        _color = color;
        _size = size;
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
    }

    public uint DepthTexture => _depth;

    /// <summary>A complete depth-only frame buffer, or one with a colour texture too where the driver needs it; null if neither works.</summary>
    public static unsafe ShadowMap? Create(int size, Log log)
    {
        for (var withColor = 0; withColor < 2; withColor++)
        {
            var fbo = Rlgl.LoadFramebuffer();
            if (fbo == 0)
                break;
            Rlgl.EnableFramebuffer(fbo);
            var depth = Rlgl.LoadTextureDepth(size, size, false);
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            uint color = 0;
            if (withColor == 1)
            {
                color = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
                Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            }
            var complete = Rlgl.FramebufferComplete(fbo);
            Rlgl.DisableFramebuffer();
            if (complete)
                return new ShadowMap(fbo, depth, color, size);
            Rlgl.UnloadFramebuffer(fbo);
            if (color != 0)
                Rlgl.UnloadTexture(color);
        }
        log.Warn("The shadow map frame buffer is not supported here; shadows are off.");
        return null;
    }

    /// <summary>Starts drawing into the map: its viewport, cleared depth.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Starts drawing into the map with the depth another map of the same size holds, in place of a cleared one.</summary>
    public void BeginFrom(ShadowMap kept) => BeginFrom(kept, new TexelRect(0, 0, _size, _size));

    /// <summary>Starts drawing into the map with its depth inside <paramref name="area"/> put back from another map of the same size; the rest stays as it is.</summary>
    public void BeginFrom(ShadowMap kept, TexelRect area)
    {
        Raylib.BeginTextureMode(_target);
        if (area.IsEmpty)
            return;
        Rlgl.BindFramebuffer(ReadFramebuffer, kept._target.Id);
        var x1 = area.X + area.Width;
        var y1 = area.Y + area.Height;
        BlitFramebuffer(area.X, area.Y, x1, y1, area.X, area.Y, x1, y1, DepthBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
    }

    public static void End() => Raylib.EndTextureMode();

    public void Dispose()
    {
        // Unloading the frame buffer also unloads its depth texture, not its colour one.
        if (_target.Id != 0)
            Rlgl.UnloadFramebuffer(_target.Id);
        if (_color != 0)
            Rlgl.UnloadTexture(_color);
        _target = default;
    }

    // raylib's own export; the binding package declares it without its parameters. raylib names the far corners
    // widths and heights but hands them to glBlitFramebuffer as they are, where they are the far corners.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
