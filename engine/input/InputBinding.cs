namespace Fasl.Engine.Input;

/// <summary>One binding of an action: a control path such as "&lt;Keyboard&gt;/space", or a composite (such as "2DVector") built from parts.</summary>
public sealed record InputBinding
{
    /// <summary>The control path; null for a composite.</summary>
    public string? Path { get; init; }

    /// <summary>The composite's type ("2DVector"); null for a plain control.</summary>
    public string? CompositeType { get; init; }

    /// <summary>The composite's own name, such as "WASD".</summary>
    public string Name { get; init; } = "";

    public IReadOnlyList<InputCompositePart> Parts { get; init; } = [];

    public bool IsComposite => CompositeType is not null;

    /// <summary>A binding to one control.</summary>
    public static InputBinding Control(string path) => new() { Path = path };

    /// <summary>A composite binding of the given type, built from its parts.</summary>
    public static InputBinding Composite(string name, string type, params IReadOnlyList<InputCompositePart> parts) =>
        new() { Name = name, CompositeType = type, Parts = parts };

    public override string ToString() => IsComposite ? $"{Name} ({CompositeType})" : Path ?? "";
}
