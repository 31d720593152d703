namespace DuskHoard.Engine.Scene;

/// Named physics layers and the bit masks built from them. The engine names the layers it knows; a game
/// declares its own (enemies, items) with <see cref="Declare"/>.
public static class Layers
{
    public const int Default = 0;
    public const int Floor = 8;
    public const int Player = 9;
    public const int Hidden = 10;
    public const int All = ~0;

    private static readonly Dictionary<string, int> Named = new()
    {
        ["Default"] = Default,
        ["TransparentFX"] = 1,
        ["Ignore Raycast"] = 2,
        ["Water"] = 4,
        ["UI"] = 5,
        ["Floor"] = Floor,
        ["Player"] = Player,
        ["Hidden"] = Hidden,
    };

    private static readonly Lock Gate = new();

    /// Names a layer; naming it again with the same number is harmless, with another number an error.
    public static void Declare(string name, int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        lock (Gate)
        {
            if (Named.TryGetValue(name, out var known) && known != layer)
                throw new InvalidOperationException("layer \"" + name + "\" is " + known + " already, not " + layer);
            Named[name] = layer;
        }
    }

    /// The layer number of a name, or -1 for an unknown name.
    public static int NameToLayer(string name)
    {
        lock (Gate) return Named.TryGetValue(name, out var l) ? l : -1;
    }

    /// A mask of the named layers; unknown names add nothing.
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
