using System.Numerics;

namespace Fasl.Engine.Rendering;

/// <summary>One see-through object to draw after the opaque ones, farthest first.</summary>
internal readonly record struct TransparentDraw(Mesh Mesh, Material Material, Matrix4x4 RaylibTransform, float DistanceSquared);
