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

/// <summary>
/// Two colliders that touch (or overlap, for a trigger pair); <see cref="A"/> has the lower id. Trigger pairs are
/// reused once their exit has been reported (see <see cref="PairTracker"/>), so a pair is only valid for the step
/// whose events name it.
/// </summary>
internal sealed class ContactPair
{
    private List<PairContact>? contacts;

    public ContactPair(ColliderPairKey key, ColliderProxy a, ColliderProxy b, bool isTrigger)
    {
        Key = key;
        A = a;
        B = b;
        IsTrigger = isTrigger;
    }

    public ColliderPairKey Key { get; private set; }

    public ColliderProxy A { get; private set; }

    public ColliderProxy B { get; private set; }

    public bool IsTrigger { get; }

    /// <summary>The contact points of the last step (collision pairs only; a trigger pair's stays empty).</summary>
    public List<PairContact> Contacts => contacts ??= [];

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

    /// <summary>Makes a finished pair a fresh one between two other colliders, as if just made.</summary>
    internal void Reuse(ColliderPairKey key, ColliderProxy a, ColliderProxy b)
    {
        Key = key;
        A = a;
        B = b;
        contacts?.Clear();
        ImpulseOnB = Vector3.Zero;
        SeenStep = 0;
        ConfirmedA = -1;
        ConfirmedB = -1;
        IsNew = true;
        SideA = null;
        SideB = null;
    }
}

/// <summary>One change of a pair in a step.</summary>
internal readonly record struct PairEvent(PairPhase Phase, ContactPair Pair);
