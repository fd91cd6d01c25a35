namespace Fasl.Engine.Tests.Ui;

/// <summary>Counts calls from a listener without a closure over a local.</summary>
internal sealed class Counter
{
    public int Count { get; private set; }

    public void Add() => Count++;
}
