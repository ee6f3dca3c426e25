using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Feedback;

/// <summary>
/// Creates a copy of an object template at the play position (or, played without one, at
/// <see cref="spawnPoint"/> or the player), optionally under a parent and for a limited time.
/// </summary>
[Serializable]
public sealed class SpawnFeedback : FeedbackEffect
{
    /// <summary>What to copy.</summary>
    public GameObject? template;

    /// <summary>Where to spawn when played without a position; the player's own place when empty.</summary>
    public Transform? spawnPoint;

    /// <summary>The parent of the copies, or none.</summary>
    public Transform? parent;

    /// <summary>Seconds before a copy is destroyed; 0 keeps it.</summary>
    public float lifetime;

    [NonSerialized]
    private GameObject? lastSpawned;

    /// <summary>The copy made by the latest play, while it exists.</summary>
    public GameObject? spawned => lastSpawned != null ? lastSpawned : null;

    /// <inheritdoc />
    protected override void Play(FeedbackPlayer player, Vector3? position, float intensity)
    {
        if (template == null)
            return;
        var at = position ?? (spawnPoint != null ? spawnPoint.position : player.transform.position);
        var copy = EngineObject.Instantiate(template, at, template.transform.rotation, parent != null ? parent : null);
        if (lifetime > 0f)
            EngineObject.Destroy(copy, lifetime);
        lastSpawned = copy;
    }
}
