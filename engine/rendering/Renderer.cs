using System.Diagnostics;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>The window and the drawing of a frame on raylib: cameras, mesh renderers, sun, fog, then the UI.</summary>
/// <remarks>Headless runtimes open no window and draw nothing; cameras, lighting, renderers and culling still work.</remarks>
public sealed unsafe class Renderer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly DrawList _drawList = new();
    private readonly Material _defaultMaterial = new() { Name = "Default" };
    private readonly SceneDrawer? _drawer;
    private readonly StatsOverlay _overlay = new();
    private readonly bool _msaa;
    private readonly bool _msaaAsked;
    private QualityPreset _preset;
    private string? _screenshotPath;
    private long _lastFrameStamp;
    private int _loadSeen;
    private bool _disposed;
    private bool _framePending;

    internal Renderer(Runtime runtime)
    {
        _runtime = runtime;
        Lighting = new SceneLighting(runtime.Scenes);
        _loadSeen = runtime.Scenes.LoadCount;
        _preset = runtime.Platform.Quality.Current;
        if (!runtime.Headless)
        {
            _msaaAsked = _preset.Msaa > 0;
            _msaa = RaylibWindow.Start(runtime.Options, _msaaAsked, runtime.Log);
            _drawer = new SceneDrawer(runtime.Log);
            ReadWindowSize();
        }
        runtime.Platform.Quality.Changed += OnQualityChanged;
    }

    /// <summary>True when this renderer has the window open (false headless).</summary>
    public bool HasWindow => _drawer is not null;

    /// <summary>The sun, sky and fog of the scene; back to the defaults on each scene load.</summary>
    public SceneLighting Lighting { get; }

    /// <summary>The enabled camera marked main, else the first enabled camera, else null (then no 3D is drawn).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            Camera? first = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (!c.IsActiveAndEnabled)
                    continue;
                if (first is null || c.Sequence < first.Sequence)
                    first = c;
                if (c.IsMain && (main is null || c.Sequence < main.Sequence))
                    main = c;
            }
            return main ?? first;
        }
    }

    /// <summary>Shows the frame's times by part, draw calls and object count in the corner.</summary>
    public bool ShowStats { get; set; }

    /// <summary>Mesh draw calls of the last drawn frame, the shadow pass's included (0 headless).</summary>
    public int DrawCalls => _drawer?.DrawCalls ?? 0;

    /// <summary>Triangles sent in the last drawn frame's main pass (0 headless).</summary>
    public int TrianglesDrawn => _drawer?.Triangles ?? 0;

    /// <summary>Triangles sent into the last drawn frame's shadow maps (0 headless or without shadows).</summary>
    public int ShadowTrianglesDrawn => _drawer?.ShadowTriangles ?? 0;

    /// <summary>Mesh renderers that passed the draw distance and the view volume in the last drawn frame.</summary>
    public int ObjectsDrawn => _drawList.ObjectsDrawn;

    /// <summary>Wall-clock length of the last whole frame in milliseconds.</summary>
    public float FrameMilliseconds { get; private set; }

    /// <summary>True when the quality preset in use asks for sun shadows.</summary>
    public bool ShadowsEnabled => _preset.Shadows;

    /// <summary>True when the last drawn frame drew the sun's shadow map and shaded with it.</summary>
    public bool ShadowsDrawn => _drawer?.ShadowsDrawn ?? false;

    /// <summary>True when the window was opened with 4x multisampling; it stays as opened until the next start.</summary>
    public bool Multisampled => _msaa;

    /// <summary>True when the preset in use asks for a different anti-aliasing than the window was opened with (it applies at the next start).</summary>
    public bool AntiAliasingPending => _drawer is not null && _preset.Msaa > 0 != _msaaAsked;

    public bool IsFullscreen => _drawer is not null && Raylib.IsWindowFullscreen();

    /// <summary>The file the last screenshot went to, or null.</summary>
    public string? LastScreenshotPath { get; private set; }

    /// <summary>Mesh renderers registered (enabled and active).</summary>
    public int RendererCount => _renderers.Count;

    internal DrawList DrawList => _drawList;

    /// <summary>The view the last batches were worked out from.</summary>
    internal FrameView LastView { get; private set; }

    /// <summary>The untextured 2D shader, while a window is open.</summary>
    internal FlatShader? Flat => _drawer?.Flat;

    /// <summary>Switches between the window and the whole screen.</summary>
    public void ToggleFullscreen()
    {
        if (_drawer is null)
            return;
        RaylibWindow.ToggleFullscreen();
        ReadWindowSize();
    }

    /// <summary>Saves the next drawn frame as a PNG file (its folder is created); headless runs log that there is nothing to save.</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (_drawer is null)
        {
            _runtime.Log.Warn($"No window, so no screenshot is saved to '{path}'.");
            return;
        }
        _screenshotPath = Path.GetFullPath(path);
    }

    /// <summary>Frame step 1: window events, window size.</summary>
    internal void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastFrameStamp != 0)
            FrameMilliseconds = (float)Stopwatch.GetElapsedTime(_lastFrameStamp, now).TotalMilliseconds;
        _lastFrameStamp = now;
        var load = _runtime.Scenes.LoadCount;
        if (load != _loadSeen)
        {
            // What the scene before did not draw at all is let go.
            _drawList.DropUnusedSince(_loadSeen);
            _drawer?.Meshes.DropUnusedSince(_loadSeen);
            _loadSeen = load;
        }
        if (_drawer is null)
            return;
        Raylib.PollInputEvents();
        if (Raylib.WindowShouldClose())
            _runtime.Quit();
        ReadWindowSize();
    }

    /// <summary>Frame step 9: shows the frame before, then draws 3D and UI and hands them to the driver.</summary>
    /// <remarks>
    /// The frame is shown at the start of the next one's drawing rather than at its own end, so the next frame's input,
    /// physics and updates run while the driver is still filling it: a software rasteriser has about as much left to
    /// do as the game's logic takes.
    /// </remarks>
    internal void DrawFrame()
    {
        if (_drawer is null)
            return;
        var stats = _runtime.Stats;
        // Culling and batching touch no GL, so they too run while the frame before is being finished.
        var camera = MainCamera;
        var view = default(FrameView);
        if (camera is null)
            _drawList.Clear();
        else
            view = Prepare(camera);
        stats.End(FrameSplit.Culling);
        if (_framePending)
            Raylib.SwapScreenBuffer();
        stats.End(FrameSplit.DriverWait);
        Raylib.BeginDrawing();
        if (camera is null)
        {
            _drawer.DrawEmpty(Lighting);
        }
        else
        {
            _drawer.Draw(view, _drawList, Lighting, _runtime.ScreenWidth, _runtime.ScreenHeight, _runtime.Scenes.LoadCount);
            GpuFlush.Now();
        }
        stats.End(FrameSplit.Scene3D);
        _runtime.Ui.Draw();
        if (ShowStats)
            _overlay.Draw(_runtime, this);
        if (_screenshotPath is not null)
            SaveScreenshot();
        GpuFlush.Now();
        stats.End(FrameSplit.Ui);
        _framePending = true;
    }

    /// <summary>Works out the frame's batches from the main camera without drawing; false when there is no camera.</summary>
    internal bool PrepareDraw()
    {
        var camera = MainCamera;
        if (camera is null)
        {
            _drawList.Clear();
            return false;
        }
        Prepare(camera);
        return true;
    }

    internal void Add(MeshRenderer r)
    {
        if (r.Slot >= 0)
            return;
        Reserve(r);
        r.Slot = _renderers.Count;
        _renderers.Add(r);
    }

    /// <summary>Makes the renderer's batches now (when it is made, and again when it is switched on), so the frame it first comes into view makes none; the first call counts it in.</summary>
    /// <remarks>Copies kept asleep until the player reaches them (the mounted battle's archers) would otherwise add batches all level long.</remarks>
    internal void Reserve(MeshRenderer r)
    {
        _drawList.Reserve(r, _defaultMaterial, _runtime.Scenes.LoadCount, countIn: !r.CountedIn);
        r.CountedIn = true;
    }

    /// <summary>A renderer is removed: its batches no longer count it.</summary>
    internal void Release(MeshRenderer r)
    {
        if (!r.CountedIn)
            return;
        r.CountedIn = false;
        _drawList.Release(r, _defaultMaterial);
    }

    internal void Remove(MeshRenderer r)
    {
        var i = r.Slot;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != r)
            return;
        var last = _renderers[^1];
        _renderers[i] = last;
        last.Slot = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.Slot = -1;
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c))
            _cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _runtime.Platform.Quality.Changed -= OnQualityChanged;
        if (_drawer is not null)
        {
            _drawer.Dispose();
            RaylibWindow.Stop();
        }
        _renderers.Clear();
        _cameras.Clear();
    }

    private FrameView Prepare(Camera camera)
    {
        var view = new FrameView(camera, Lighting, _preset.DrawDistance, _preset.Shadows);
        _drawList.Build(_renderers, view, _defaultMaterial, _runtime.Scenes.LoadCount);
        LastView = view;
        return view;
    }

    private void OnQualityChanged(QualityPreset preset)
    {
        _preset = preset;
        if (_drawer is null)
            return;
        if (!preset.Shadows)
            _drawer.ReleaseShadowMap();
        if (AntiAliasingPending)
            _runtime.Log.Info("Anti-aliasing follows the new quality preset the next time the game starts.");
    }

    private void ReadWindowSize()
    {
        _runtime.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        _runtime.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }

    // Read before the frame is shown: raylib's batch is flushed so the UI is in the picture.
    private void SaveScreenshot()
    {
        var path = _screenshotPath!;
        _screenshotPath = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
            {
                _runtime.Log.Error($"The screenshot could not be encoded as PNG; nothing was saved to '{path}'.");
                return;
            }
            try
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                using (var file = File.Create(path))
                    file.Write(new ReadOnlySpan<byte>(png, size));
                LastScreenshotPath = path;
                _runtime.Log.Info($"Screenshot saved to '{path}'.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _runtime.Log.Error($"The screenshot could not be saved to '{path}': {e.Message}");
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
