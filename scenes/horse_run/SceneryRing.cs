using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.HorseRun;

/// <summary>The roadside in a ring of equal stretches: one that falls behind the viewer goes round to the front with the next look.</summary>
/// <remarks>However long the course, the same few stretches are drawn, so the frame costs the same at its start and at its end.</remarks>
public sealed class SceneryRing : Behaviour
{
    public SceneObject? Viewer;
    public SceneObject[] Stretches = [];
    public Mesh[] Looks = [];
    public float StretchLength = 60f;

    /// <summary>How far behind the viewer a stretch's far end may fall before it goes round.</summary>
    public float Behind = 20f;

    /// <summary>How many stretches have gone round; the next one to go takes the look after it.</summary>
    public int Laps;

    protected override void Update()
    {
        if (!Viewer.Alive())
            return;
        var z = Viewer!.Transform.Position.Z;
        var ring = Stretches.Length * StretchLength;
        foreach (var stretch in Stretches)
        {
            var at = stretch.Transform.Position;
            if (at.Z + StretchLength >= z - Behind)
                continue;
            stretch.Transform.Position = new Vector3(at.X, at.Y, at.Z + ring);
            Laps++;
            var look = Looks[(Stretches.Length + Laps) % Looks.Length];
            var r = stretch.GetComponent<MeshRenderer>()!;
            (r.Mesh, r.FarMesh) = (look, look.Far);
        }
    }
}
