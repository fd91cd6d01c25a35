using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>How a mesh is shaded: base colour (alpha below one draws it transparent), glow, lit or unlit, vertex colours.</summary>
/// <remarks>Renderers that share one material object and one mesh are drawn together, instanced; changing a shared material changes them all.</remarks>
public sealed class Material
{
    public string Name { get; set; } = "Material";

    /// <summary>The base colour, multiplied with the vertex colours; an alpha below one draws the mesh after the opaque ones, blended.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Light the surface gives off itself (torches, glows), added after lighting; alpha is ignored.</summary>
    public Rgba Emissive { get; set; } = Rgba.Black;

    /// <summary>Ignore the sun and sky: the colour is drawn as it is (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Multiply the mesh's vertex colours in (on by default; primitives are white).</summary>
    public bool VertexColors { get; set; } = true;

    public bool IsTransparent => Color.A < 1f;

    public override string ToString() => Name;
}
