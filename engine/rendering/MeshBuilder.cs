using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>Merges meshes, each placed by a transform and tinted with a colour, into one mesh (tents, palms, parts of figures).</summary>
public sealed class MeshBuilder
{
    private readonly MeshWriter _writer = new();
    private readonly List<MeshPart> _parts = [];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Rgba[] _colors = [];

    /// <summary>Vertices gathered so far.</summary>
    public int VertexCount => _writer.VertexCount;

    /// <summary>Adds a part placed by a local-to-model matrix; its vertex colours are multiplied by the colour.</summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 transform, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (VertexCount + part.VertexCount > Mesh.MaxVertices)
            throw new InvalidOperationException(
                $"Adding '{part.Name}' would give {VertexCount + part.VertexCount} vertices; one mesh holds at most {Mesh.MaxVertices}. Split the model.");
        if (!Matrix4x4.Invert(transform, out var inverse))
            throw new ArgumentException($"The transform for '{part.Name}' flattens it (its scale has a zero).", nameof(transform));
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var n = part.VertexCount;
        Grow(n);
        var positions = part.Positions;
        var normals = part.Normals;
        var colors = part.Colors;
        for (var i = 0; i < n; i++)
        {
            _positions[i] = Vector3.Transform(positions[i], transform);
            _normals[i] = Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix));
            var c = colors[i];
            _colors[i] = new Rgba(c.R * color.R, c.G * color.G, c.B * color.B, c.A * color.A);
        }
        // A mirroring transform turns faces inside out; reversing the winding turns them back.
        _writer.Append(_positions.AsSpan(0, n), _normals.AsSpan(0, n), _colors.AsSpan(0, n), part.Indices, transform.GetDeterminant() < 0);
        _parts.Add(new MeshPart(part, transform, color));
        return this;
    }

    /// <summary>Adds a part at a position, rotation and scale.</summary>
    public MeshBuilder Add(Mesh part, Vector3 position, Quaternion rotation, Vector3 scale, Rgba color) =>
        Add(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>Adds an unrotated part at a position and scale.</summary>
    public MeshBuilder Add(Mesh part, Vector3 position, Vector3 scale, Rgba color) =>
        Add(part, position, Quaternion.Identity, scale, color);

    /// <summary>The merged mesh; the builder can keep adding afterwards for another. Its <see cref="Mesh.Far"/> merges the parts' far versions.</summary>
    public Mesh Build(string name = "Model") => Mesh.FromParts(_writer, [.. _parts], name);

    private void Grow(int n)
    {
        if (_positions.Length >= n)
            return;
        _positions = new Vector3[n];
        _normals = new Vector3[n];
        _colors = new Rgba[n];
    }
}
