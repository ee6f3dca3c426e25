using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Vehicles.Models;

/// <summary>
/// The parts of one built car, for whoever drives or dresses it: painted renderers, the exterior and cabin
/// bodies, lamp groups with their glows, wipers, the steering wheel, camera markers and the four wheels.
/// </summary>
public sealed class CarModel
{
    public required Transform root { get; init; }

    public required CarShape shape { get; init; }

    /// <summary>The renderers drawn with the car's paint.</summary>
    public required IReadOnlyList<MeshRenderer> paintedParts { get; init; }

    /// <summary>What is only drawn from outside (the dark glass).</summary>
    public required GameObject exterior { get; init; }

    /// <summary>The cabin, clear glass and steering wheel for the driver's view (hidden unless chosen).</summary>
    public required GameObject interior { get; init; }

    /// <summary>The wheel that turns with the steering, or null when no cabin was built.</summary>
    public Transform? steeringWheel { get; init; }

    /// <summary>Where the driver's eyes are, looking ahead.</summary>
    public required Transform driverEye { get; init; }

    /// <summary>The hood view's camera point.</summary>
    public required Transform hoodCamera { get; init; }

    public required IReadOnlyList<GameObject> leftIndicators { get; init; }

    public required IReadOnlyList<GameObject> rightIndicators { get; init; }

    public required IReadOnlyList<GameObject> brakeLights { get; init; }

    public required IReadOnlyList<GameObject> reverseLights { get; init; }

    /// <summary>The glow of each lamp, by lamp (disabled while the lamp is dark).</summary>
    public required IReadOnlyDictionary<GameObject, MeshRenderer> flares { get; init; }

    /// <summary>
    /// For a car built instanced (traffic): the object to switch on to light each lamp, by lamp; empty otherwise.
    /// </summary>
    public IReadOnlyDictionary<GameObject, GameObject> litLamps { get; init; } = new Dictionary<GameObject, GameObject>();

    /// <summary>Headlamp glows, beams and the light they throw; inactive until the lights are switched on.</summary>
    public required GameObject frontLights { get; init; }

    public required IReadOnlyList<GameObject> wipers { get; init; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public required IReadOnlyList<CarWheel> wheels { get; init; }

    /// <summary>The rim designs every wheel carries, in rim-index order.</summary>
    public required IReadOnlyList<RimDesign> rimDesigns { get; init; }

    /// <summary>Shows rim <paramref name="index"/> on every wheel; an index past the list hides them all.</summary>
    public void FitRim(int index)
    {
        foreach (var w in wheels)
        {
            for (var i = 0; i < w.rims.Count; i++)
                w.rims[i].SetActive(i == index);
        }
    }

    /// <summary>Shows the cabin body (driver's view) or the exterior one.</summary>
    public void ShowInterior(bool on)
    {
        interior.SetActive(on);
        exterior.SetActive(!on);
    }
}

/// <summary>One wheel of a built car: the object that spins and steers, its tyre and its rim choices.</summary>
public sealed class CarWheel
{
    public required Transform model { get; init; }

    public required MeshRenderer tyre { get; init; }

    /// <summary>One object per rim design, in rim-index order; one is shown.</summary>
    public required IReadOnlyList<GameObject> rims { get; init; }

    public required bool left { get; init; }

    public required bool front { get; init; }
}
