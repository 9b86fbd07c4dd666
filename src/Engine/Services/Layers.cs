namespace Rifleman.Engine;

/// <summary>The 32 named layers of the game's objects. Content names them once at start-up.</summary>
public sealed class Layers
{
    public const int Count = 32;
    private readonly string?[] _names = new string?[Count];

    public Layers() => _names[0] = "Default";

    public void Name(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
        for (int i = 0; i < Count; i++)
            if (i != layer && _names[i] == name) throw new ArgumentException($"Layer name '{name}' is already layer {i}.");
        _names[layer] = name;
    }

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public string? LayerToName(int layer) => (uint)layer < Count ? _names[layer] : null;

    /// <summary>A mask of the named layers; unknown names are a content error.</summary>
    public LayerMask GetMask(params string[] names)
    {
        uint bits = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer < 0) throw new ArgumentException($"There is no layer named '{n}'.");
            bits |= 1u << layer;
        }
        return new LayerMask(bits);
    }
}

/// <summary>A set of layers as 32 bits.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static readonly LayerMask Everything = new(uint.MaxValue);
    public static readonly LayerMask Nothing = new(0);
    public bool Contains(int layer) => (uint)layer < 32 && (Bits & (1u << layer)) != 0;
    public LayerMask With(int layer) => new(Bits | (1u << layer));
    public LayerMask Without(int layer) => new(Bits & ~(1u << layer));
    public static LayerMask Of(params int[] layers)
    {
        uint bits = 0;
        foreach (var l in layers) bits |= 1u << l;
        return new LayerMask(bits);
    }
}
