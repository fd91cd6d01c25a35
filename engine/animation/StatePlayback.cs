namespace Fasl.Engine.Animation;

/// <summary>Where an animator is in one state: its time in clip seconds (counting every loop pass) and the time before the last advance.</summary>
internal struct StatePlayback
{
    public StatePlayback(int state)
    {
        State = state;
        Time = 0;
        Previous = -1;
        Fresh = true;
    }

    /// <summary>No state: the controller is missing or has none.</summary>
    public static StatePlayback None => new() { State = -1 };

    public int State;

    public double Time;

    /// <summary>The time before the last advance; below zero right after entry, so events at time 0 count as crossed.</summary>
    public double Previous;

    /// <summary>True until the state's time first moves.</summary>
    public bool Fresh;

    public void Advance(double seconds)
    {
        if (Fresh)
            Fresh = false;
        else
            Previous = Time;
        Time += seconds;
    }
}
