namespace Fasl.Engine.Input;

/// <summary>The window's keyboard, mouse and touch screen, read through raylib.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    public void Read(InputFrame into)
    {
        _ = into;
    }
}
