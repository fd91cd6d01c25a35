namespace Fasl.Engine.Input;

/// <summary>Where raw input comes from each frame: the window's devices, or a script.</summary>
public interface IInputDevice
{
    /// <summary>Fills the frame with the devices' current state.</summary>
    void Read(InputFrame into);
}
