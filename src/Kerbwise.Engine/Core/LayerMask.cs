namespace Kerbwise.Engine.Core;

/// <summary>
/// The 32 named layers of the game. The built-in ones are fixed; the game defines the rest by name
/// (<see cref="Define"/>) before its scenes use them.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly Lock NamesLock = new();
    private static readonly string?[] Names = new string?[32];

    static LayerMask()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public LayerMask(int mask) => value = mask;

    public int value { get; set; }

    public static implicit operator int(LayerMask m) => m.value;

    public static implicit operator LayerMask(int mask) => new(mask);

    /// <summary>Gives a layer a name (in the first free slot from 8 up) and returns its index; an existing name keeps its index.</summary>
    public static int Define(string name)
    {
        lock (NamesLock)
        {
            int existing = Array.IndexOf(Names, name);
            if (existing >= 0)
                return existing;
            for (int i = 8; i < 32; i++)
            {
                if (Names[i] is null)
                {
                    Names[i] = name;
                    return i;
                }
            }

            throw new InvalidOperationException($"No free layer is left for '{name}'.");
        }
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (NamesLock)
            return Array.IndexOf(Names, name);
    }

    public static string LayerToName(int layer)
    {
        if (layer is < 0 or > 31)
            return string.Empty;
        lock (NamesLock)
            return Names[layer] ?? string.Empty;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0)
                mask |= 1 << i;
        }

        return mask;
    }

    public static readonly int Everything = -1;

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
