using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;

namespace Fasl.Game.Player;

/// <summary>The touch camera: finger drags turn the view (yaw) and tilt it (pitch) within limits, optionally leaving the joystick's finger alone.</summary>
public sealed class Character : Behaviour
{
    public SceneObject? Player;
    public float SpeedMouse;
    public float MinX;
    public float MaxX;
    public float MinY;
    public float MaxY;
    public float XMouseRotation;
    public float YMouseRotation;
    public bool InMapOne;
    public bool Map1;
    public bool CanToch;
    public float RotationSpeed = 0.7f;
    public float RotationX;
    public float RotationY;
    public bool InMapSix;

    // Fingers that went down on the joystick: they steer until they lift, wherever they are dragged.
    private readonly HashSet<int> _joystickFingers = new(10);

    protected override void Start() => CanToch = true;

    protected override void Update()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (InMapSix && WorksJoystick(touch))
                continue;
            if (touch.Phase != TouchPhase.Moved)
                continue;
            // The joystick test asks about the primary pointer, not about this touch.
            if (InMapSix && OnJoystick(Input.PointerPosition))
                continue;
            RotateCamera(touch.DeltaPosition);
            // With the joystick in play one finger turns the view per frame.
            if (InMapSix)
                return;
        }
    }

    private void RotateCamera(Vector2 delta)
    {
        var t = Time.Delta;
        RotationY += delta.X * SpeedMouse * t;
        // Screen y points down here, so a drag upwards has a negative delta and lowers the pitch.
        RotationX += delta.Y * SpeedMouse * t;
        if (RotationX < MinX)
            RotationX = MinX;
        if (RotationX > MaxX)
            RotationX = MaxX;
        if (Map1)
        {
            if (RotationY < MinY)
                RotationY = MinY;
            if (RotationY > MaxY)
                RotationY = MaxY;
        }
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(RotationY * MathUtil.Deg2Rad, RotationX * MathUtil.Deg2Rad, 0);
    }

    private bool WorksJoystick(in Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (OnJoystick(touch.Position))
                    _joystickFingers.Add(touch.FingerId);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                return _joystickFingers.Remove(touch.FingerId);
        }
        return _joystickFingers.Contains(touch.FingerId);
    }

    // With no live controller registered there is no joystick to leave alone.
    private static bool OnJoystick(Vector2 screenPoint)
    {
        var player = PlayerController.instance;
        return player.Alive() && player!.ColJoyStack(screenPoint);
    }
}
