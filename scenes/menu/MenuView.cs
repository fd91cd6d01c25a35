using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Menu;

/// <summary>The menu's camera over the desk and its warm evening light, and where points of the desk land on the menu's canvas.</summary>
/// <remarks>
/// The camera keeps the 16:9 frame's width on narrower screens, widening its view upward and downward, and the menu's
/// canvases fit the same 1920x1080 frame whole, so a point of the desk lands at the same reference units from the
/// screen's centre whatever the window's shape.
/// </remarks>
public static class MenuView
{
    public static readonly Vector3 Eye = new(0f, 3.6f, -1.85f);
    public static readonly Vector3 Target = new(0f, 0f, 0.08f);
    public const float FieldOfView = 28f;


    public static Camera Build(Runtime rt)
    {
        LightingPreset.MenuDesk.ApplyTo(rt.Renderer.Lighting);
        var o = rt.Create("Main Camera", Eye);
        o.Transform.LookAt(Target);
        return o.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = FieldOfView;
            c.FitAspect = SceneShell.FrameAspect;
            c.Near = 0.1f;
            c.Far = 30f;
        });
    }

    /// <summary>Where a world point lands on a menu canvas, in reference units from its centre (x right, y up).</summary>
    public static Vector2 ToCanvas(Vector3 world)
    {
        var rotation = MathUtil.LookRotation(Vector3.Normalize(Target - Eye), Vector3.UnitY);
        var d = world - Eye;
        var x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rotation));
        var y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation));
        var z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rotation));
        var perUnit = Canvas.ReferenceHeight * 0.5f / (z * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad));
        return new Vector2(x * perUnit, y * perUnit);
    }

    /// <summary>A centred place on a menu canvas over a flat rectangle of the desk (corners at min and max x and z, at a height).</summary>
    /// <remarks>The rectangle is seen as a trapezoid; the place takes the mean of its near and far widths and its whole height.</remarks>
    public static UiPlace Over(float minX, float maxX, float minZ, float maxZ, float y)
    {
        var nearLeft = ToCanvas(new Vector3(minX, y, minZ));
        var nearRight = ToCanvas(new Vector3(maxX, y, minZ));
        var farLeft = ToCanvas(new Vector3(minX, y, maxZ));
        var farRight = ToCanvas(new Vector3(maxX, y, maxZ));
        var left = (nearLeft.X + farLeft.X) * 0.5f;
        var right = (nearRight.X + farRight.X) * 0.5f;
        var bottom = (nearLeft.Y + nearRight.Y) * 0.5f;
        var top = (farLeft.Y + farRight.Y) * 0.5f;
        return UiPlace.At(UiAnchor.Centre, (left + right) * 0.5f, (bottom + top) * 0.5f, right - left, top - bottom);
    }
}
