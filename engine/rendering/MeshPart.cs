using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>One part a merged mesh was built from: the mesh, where it was placed and the colour it was tinted with.</summary>
internal readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Rgba Color);
