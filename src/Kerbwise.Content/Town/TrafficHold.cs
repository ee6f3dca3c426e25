using Kerbwise.Content.City.Roads;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content.Town;

/// <summary>
/// Holds the traffic at a level crossing while its barriers are down, or at a lifting bridge while it is
/// open: the waypoint cars' stop markers and the bars across the road are shown only then.
/// </summary>
public sealed class TrafficHold : Behaviour
{
    public TrainPassage? train;
    public ShipPassage? bridge;

    [NonSerialized]
    private readonly List<GameObject> held = [];

    [NonSerialized]
    private bool shown;

    /// <summary>Whether the traffic is being held now.</summary>
    public bool holding => (train != null && train.closed) || (bridge != null && bridge.open);

    public void Add(GameObject piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        held.Add(piece);
        piece.SetActive(shown);
    }

    protected override void Update()
    {
        var now = holding;
        if (now == shown)
            return;
        shown = now;
        foreach (var piece in held)
        {
            if (piece != null)
                piece.SetActive(now);
        }
    }
}
