namespace Kerbwise.Engine.Physics;

/// <summary>An unordered pair of colliders, packed so that the lower id comes first.</summary>
internal readonly record struct ColliderPairKey(long Value) : IComparable<ColliderPairKey>
{
    public static ColliderPairKey Of(int a, int b) =>
        a < b ? new(((long)a << 32) | (uint)b) : new(((long)b << 32) | (uint)a);

    public int Low => (int)(Value >> 32);

    public int High => (int)(Value & 0xFFFFFFFF);

    public int CompareTo(ColliderPairKey other) => Value.CompareTo(other.Value);
}
