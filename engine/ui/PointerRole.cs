namespace Fasl.Engine.Ui;

/// <summary>What a held pointer is doing: working widgets, picking from an open dropdown's list, or nothing (its press closed a list).</summary>
internal enum PointerRole
{
    Widgets,
    ListPick,
    Swallowed,
}
