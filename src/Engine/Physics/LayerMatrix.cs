namespace Rifleman.Engine;

/// <summary>Which of the 32 layers meet which; symmetric, everything meets everything until content says otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _rows = new uint[Layers.Count];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    public uint Row(int layer) => _rows[layer];

    public bool Get(int a, int b) => (_rows[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }
}
