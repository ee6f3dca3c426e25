using System.Numerics;

namespace Kerbwise.Engine.Physics;

/// <summary>Whether a pair of colliders began, went on or stopped touching (or overlapping) in a step.</summary>
internal enum PairPhase
{
    Exit,
    Enter,
    Stay,
}

/// <summary>One contact point of a touching pair, in world space.</summary>
/// <param name="Point">Midway between the two surfaces.</param>
/// <param name="Normal">Points from the pair's first collider towards its second: the way the second is pushed.</param>
/// <param name="Separation">Negative while the surfaces overlap.</param>
internal readonly record struct PairContact(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>Two colliders that touch (or overlap, for a trigger pair); <see cref="A"/> has the lower id.</summary>
internal sealed class ContactPair(ColliderPairKey key, ColliderProxy a, ColliderProxy b, bool isTrigger)
{
    public ColliderPairKey Key { get; } = key;

    public ColliderProxy A { get; } = a;

    public ColliderProxy B { get; } = b;

    public bool IsTrigger { get; } = isTrigger;

    /// <summary>The contact points of the last step (collision pairs only).</summary>
    public List<PairContact> Contacts { get; } = [];

    /// <summary>The impulse the solver applied to <see cref="B"/> in the last step (collision pairs only).</summary>
    public Vector3 ImpulseOnB { get; set; }

    internal int SeenStep { get; set; }

    // The pose versions at which a sleeping overlap was last confirmed; unchanged, it needs no new test.
    internal int ConfirmedA { get; set; } = -1;

    internal int ConfirmedB { get; set; } = -1;

    internal bool IsNew { get; set; } = true;

    /// <summary>Reusable per-side data of the layer above (the callback objects of a long contact).</summary>
    public object? SideA { get; set; }

    public object? SideB { get; set; }

    public ColliderProxy Other(ColliderProxy self) => self == A ? B : A;
}

/// <summary>One change of a pair in a step.</summary>
internal readonly record struct PairEvent(PairPhase Phase, ContactPair Pair);
