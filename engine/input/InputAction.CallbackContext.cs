using System.Numerics;

namespace Fasl.Engine.Input;

public sealed partial class InputAction
{
    /// <summary>What a started, performed or canceled handler is told: the action, the phase and the value at that moment.</summary>
    public readonly struct CallbackContext
    {
        private readonly Vector2 _value;

        internal CallbackContext(InputAction action, InputActionPhase phase, Vector2 value)
        {
            Action = action;
            Phase = phase;
            _value = value;
        }

        public InputAction Action { get; }

        public InputActionPhase Phase { get; }

        public bool Started => Phase == InputActionPhase.Started;

        public bool Performed => Phase == InputActionPhase.Performed;

        public bool Canceled => Phase == InputActionPhase.Canceled;

        public T ReadValue<T>()
            where T : struct => Action.Convert<T>(_value);

        public Vector2 ReadVector2() => ReadValue<Vector2>();

        public float ReadFloat() => ReadValue<float>();
    }
}
