namespace Fasl.Engine.Core;

/// <summary>The points of a frame where services run, in frame order; behaviours' calls and the start queue run between them.</summary>
public enum FramePhase
{
    /// <summary>Before anything else: the renderer's new frame, then input read and actions fired.</summary>
    Begin,

    /// <summary>UI pointer events, after input and before starts.</summary>
    Pointer,

    /// <summary>Each whole physics step, after the behaviours' physics calls.</summary>
    Step,

    /// <summary>After updates: routines and delayed calls.</summary>
    Routines,

    /// <summary>After routines: animation advances and fires its events.</summary>
    Animate,

    /// <summary>Last, with a window only: drawing.</summary>
    Draw,
}
