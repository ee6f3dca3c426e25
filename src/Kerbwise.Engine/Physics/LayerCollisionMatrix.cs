namespace Kerbwise.Engine.Physics;

/// <summary>
/// Which layers collide with which (32 × 32, symmetric). Every pair collides until told otherwise.
/// Read from the physics step's worker threads, so change it only between steps.
/// </summary>
public sealed class LayerCollisionMatrix
{
    /// <summary>The number of layers.</summary>
    public const int LayerCount = 32;

    // Bit b of rows[a] is set when layers a and b ignore each other.
    private readonly uint[] rows = new uint[LayerCount];

    /// <summary>True when colliders on layers <paramref name="a"/> and <paramref name="b"/> may touch.</summary>
    public bool Collides(int a, int b) => (rows[Check(a)] & (1u << Check(b))) == 0;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> ignore (or stop ignoring) each other.</summary>
    public void SetIgnore(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        Version++;
        if (ignore)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    /// <summary>The mask of layers that collide with <paramref name="layer"/>.</summary>
    public int CollisionMask(int layer) => (int)~rows[Check(layer)];

    /// <summary>Every pair collides again.</summary>
    public void Reset()
    {
        Array.Clear(rows);
        Version++;
    }

    /// <summary>Grows with every change, so the world knows to drop contacts the matrix no longer allows.</summary>
    internal int Version { get; private set; }

    private static int Check(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
}
