namespace Fasl.Engine.Core;

/// <summary>The parts of a frame the engine times: the whole frame and what it is spent on.</summary>
public enum FrameSplit
{
    /// <summary>From the start of one frame to the start of the next: what the player gets.</summary>
    Frame,

    /// <summary>Input, physics, behaviours, routines and animation: everything before drawing.</summary>
    Logic,

    /// <summary>Culling the mesh renderers and batching what is left.</summary>
    Culling,

    /// <summary>Handing the 3D scene (shadow pass included) to the driver.</summary>
    Scene3D,

    /// <summary>Drawing the UI and the overlay.</summary>
    Ui,

    /// <summary>Waiting for the driver to show the frame before.</summary>
    DriverWait,
}
