namespace Kerbwise.Engine.Physics;

/// <summary>
/// Turns "these pairs touch now" into enter, stay and exit. Touch the pairs seen in a step between
/// <see cref="BeginStep"/> and <see cref="EndStep"/>; the rest have ended unless the caller says they go on.
/// </summary>
internal sealed class PairTracker(bool triggers)
{
    private readonly Dictionary<ColliderPairKey, ContactPair> pairs = [];

    // Trigger pairs whose exit has been reported, kept for the next pairs to begin (collision pairs are not reused:
    // the callback objects made from them may outlive the contact).
    private readonly Stack<ContactPair> spare = new();
    private int step;

    public int Count => pairs.Count;

    public IEnumerable<ContactPair> Pairs => pairs.Values;

    public void BeginStep() => step++;

    /// <summary>Marks the pair as touching in this step; returns it and whether this is its first touch of the step.</summary>
    public ContactPair Touch(ColliderProxy a, ColliderProxy b, out bool firstThisStep)
    {
        var key = ColliderPairKey.Of(a.Id, b.Id);
        if (!pairs.TryGetValue(key, out var pair))
        {
            var (low, high) = a.Id < b.Id ? (a, b) : (b, a);
            if (spare.TryPop(out pair))
                pair.Reuse(key, low, high);
            else
                pair = new ContactPair(key, low, high, triggers);
            pairs.Add(key, pair);
        }

        firstThisStep = pair.SeenStep != step;
        pair.SeenStep = step;
        return pair;
    }

    /// <summary>
    /// Adds the step's changes to the three lists. A pair not touched in this step ends, unless
    /// <paramref name="goesOn"/> says it still holds (a sleeping body the broad phase no longer reports). The order
    /// is the pairs' order in the tracker, which only depends on the order they were touched in.
    /// </summary>
    public void EndStep(List<PairEvent> exits, List<PairEvent> enters, List<PairEvent> stays, Func<ContactPair, bool>? goesOn = null)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.SeenStep != step)
            {
                if (goesOn == null || !goesOn(pair))
                {
                    pairs.Remove(key);
                    exits.Add(new PairEvent(PairPhase.Exit, pair));
                    continue;
                }

                pair.SeenStep = step;
            }

            if (pair.IsNew)
                enters.Add(new PairEvent(PairPhase.Enter, pair));
            else
                stays.Add(new PairEvent(PairPhase.Stay, pair));
            pair.IsNew = false;
        }
    }

    /// <summary>
    /// Takes back a pair that has ended and whose events have all been handled; a trigger pair is then reused.
    /// </summary>
    public void Recycle(ContactPair pair)
    {
        if (triggers && pair.IsTrigger)
            spare.Push(pair);
    }

    /// <summary>Ends every pair of a collider that has left the world.</summary>
    public void EndPairsOf(ColliderProxy proxy, List<PairEvent> events)
    {
        if (pairs.Count == 0)
            return;
        foreach (var (key, pair) in pairs)
        {
            if (pair.A != proxy && pair.B != proxy)
                continue;
            pairs.Remove(key);
            if (!pair.IsNew)
                events.Add(new PairEvent(PairPhase.Exit, pair));
        }
    }

    /// <summary>Ends one pair (the two were told to ignore each other).</summary>
    public void EndPair(ColliderProxy a, ColliderProxy b, List<PairEvent> events)
    {
        if (pairs.Remove(ColliderPairKey.Of(a.Id, b.Id), out var pair) && !pair.IsNew)
            events.Add(new PairEvent(PairPhase.Exit, pair));
    }
}
