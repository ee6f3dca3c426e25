namespace Kerbwise.Engine.Physics;

/// <summary>
/// Surface properties of a collider. The solver works per body, so a rigidbody with several colliders uses the
/// material of its first solid collider.
/// </summary>
public sealed class PhysicMaterial
{
    /// <summary>Friction while sliding, 0 to about 1.</summary>
    public float dynamicFriction { get; set; } = 0.6f;

    /// <summary>Kept for data compatibility; the solver uses <see cref="dynamicFriction"/>.</summary>
    public float staticFriction { get; set; } = 0.6f;

    /// <summary>0: no bounce; 1: no energy lost.</summary>
    public float bounciness { get; set; }

    public string name { get; set; } = "Default";

    internal static PhysicMaterial Default { get; } = new();
}
