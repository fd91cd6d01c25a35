namespace Fasl.Engine.Core;

/// <summary>Moves a behaviour's Start ahead of (negative) or behind (positive) the others of its frame.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StartOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
