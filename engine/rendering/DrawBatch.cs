using System.Numerics;

namespace Fasl.Engine.Rendering;

/// <summary>Every visible copy of one mesh with one material this frame: drawn in one instanced call.</summary>
internal sealed class DrawBatch
{
    public DrawBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    /// <summary>The copies' local-to-world matrices, already in raylib's layout; the first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[4];

    public int Count { get; private set; }

    /// <summary>The scene load during which the batch was last filled, so batches of scenes gone can be dropped.</summary>
    public int LastLoad { get; set; }

    /// <summary>How near the nearest copy's bounds come to the eye this frame (the largest value when the eye is inside them).</summary>
    public float Nearest { get; private set; } = float.MaxValue;

    /// <summary>Renderers that may draw into the batch (a hint: the copies' room grows to it ahead of the frames that fill it).</summary>
    public int Renderers { get; private set; }

    /// <summary>Counts renderers in or out; room for the count is made at once.</summary>
    public void Counted(int change)
    {
        Renderers = Math.Max(0, Renderers + change);
        if (Renderers > Transforms.Length)
        {
            var grown = new Matrix4x4[Math.Max(Renderers, Transforms.Length * 2)];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }
    }

    public void Clear()
    {
        Count = 0;
        Nearest = float.MaxValue;
    }

    /// <summary>Adds a copy, with how near its bounds come to the eye.</summary>
    public void Add(in Matrix4x4 raylibTransform, float nearest)
    {
        Nearest = Math.Min(Nearest, nearest);
        Add(raylibTransform);
    }

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }
        Transforms[Count++] = raylibTransform;
    }
}
