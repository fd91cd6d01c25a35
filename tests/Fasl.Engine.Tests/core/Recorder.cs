/*
 * Records engine callbacks as "label.event" strings, so tests can assert which calls came and in
 * what order. Giving several recorders the same Journal list interleaves their entries, and Label
 * then tells them apart.
 */
using System.Collections;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal = [];
    public string Label = "r";
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;

    protected internal override void OnCreate() => Journal.Add($"{Label}.create");

    protected internal override void OnEnable() => Journal.Add($"{Label}.enable");

    protected internal override void OnDisable() => Journal.Add($"{Label}.disable");

    /// <summary>
    /// The entry is written before the hook runs, so anything the hook causes to be journalled
    /// appears after "start"; Update keeps the same order.
    /// </summary>
    protected internal override void Start()
    {
        Journal.Add($"{Label}.start");
        OnStart?.Invoke(this);
    }

    protected internal override void PhysicsStep() => Journal.Add($"{Label}.step");

    protected internal override void Update()
    {
        Journal.Add($"{Label}.update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDestroy() => Journal.Add($"{Label}.destroy");

    /// <summary>
    /// Adds one entry per resume and has no end of its own, so it runs until its routine is stopped
    /// from outside.
    /// </summary>
    public IEnumerator Ticker()
    {
        while (true)
        {
            Journal.Add($"{Label}.routine");
            yield return null;
        }
    }

    public void Ping() => Journal.Add($"{Label}.ping");
}
