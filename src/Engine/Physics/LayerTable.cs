namespace Quillmere.Engine.Physics;

/// <summary>
/// The world's layer names and which layer pairs collide. Every pair collides until told otherwise;
/// the matrix applies to contacts, triggers and character controllers alike.
/// </summary>
public sealed class LayerTable
{
    private readonly string?[] _names = new string?[32];
    private readonly int[] _collidesWith = new int[32];

    public LayerTable()
    {
        Array.Fill(_collidesWith, -1);
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < _names.Length; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] ?? "" : "";

    public void SetName(int layer, string name)
    {
        Check(layer);
        _names[layer] = name;
    }

    /// <summary>A mask of the named layers; unknown names are left out.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public void IgnoreCollision(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        else
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }
    }

    public bool Collides(int a, int b) => (_collidesWith[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>The layers that layer <paramref name="layer"/> collides with, as a mask.</summary>
    public int CollisionMask(int layer) => _collidesWith[layer & 31];

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
