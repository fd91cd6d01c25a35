namespace Fasl.Engine.Physics;

/// <summary>Which layers' colliders meet (touch, push, overlap as triggers): every pair does until a scene says otherwise.</summary>
internal sealed class LayerMatrix
{
    public const int Layers = 32;

    private readonly int[] _meets = new int[Layers];

    public LayerMatrix() => Reset();

    /// <summary>The layers that layer meets, one bit each.</summary>
    public int MaskOf(int layer) => (uint)layer < Layers ? _meets[layer] : ~0;

    public bool Meet(int a, int b) => (MaskOf(a) & (1 << (b & 31))) != 0;

    public bool Meet(Collider a, Collider b) => Meet(a.SceneObject.Layer, b.SceneObject.Layer);

    public void Set(int a, int b, bool meet)
    {
        if ((uint)a >= Layers || (uint)b >= Layers)
            throw new ArgumentOutOfRangeException(nameof(a), $"Layers run from 0 to {Layers - 1}; got {a} and {b}.");
        if (meet)
        {
            _meets[a] |= 1 << b;
            _meets[b] |= 1 << a;
        }
        else
        {
            _meets[a] &= ~(1 << b);
            _meets[b] &= ~(1 << a);
        }
    }

    public void Reset() => Array.Fill(_meets, ~0);
}
