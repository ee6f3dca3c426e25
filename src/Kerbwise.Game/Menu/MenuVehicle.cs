using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Menu;

/// <summary>
/// The lights of a showroom vehicle: dark when it comes on show, put on a second later (with the
/// <see cref="onShowLights"/> channel raised), so each vehicle the garage shows switches its lamps on.
/// </summary>
public class MenuVehicle : Behaviour
{
    /// <summary>Seconds from coming on show to the lights.</summary>
    public const float ShowDelay = 1f;

    public List<LensFlare> allFlares = [];

    public GameEvent? onShowLights;

    protected override void OnEnable()
    {
        ShowHideFlares(false);
        Invoke(nameof(ShowFlaresNow), ShowDelay);
    }

    protected override void OnDisable() => CancelInvoke();

    public void ShowFlaresNow()
    {
        ShowHideFlares(true);
        onShowLights?.Raise();
    }

    public void ShowHideFlares(bool on)
    {
        foreach (var flare in allFlares)
        {
            if (flare != null)
                flare.gameObject.SetActive(on);
        }
    }

    /// <summary>Collects every lens flare below the vehicle.</summary>
    public void GetLenses() => allFlares = [.. GetComponentsInChildren<LensFlare>(includeInactive: true)];

    public void Reset() => GetLenses();

    /// <summary>
    /// A set-up step: a new object named after the vehicle holding a copy of every flare where it stands, with a
    /// <see cref="MenuVehicle"/> of its own on the same channel (for a vehicle whose model is swapped).
    /// </summary>
    public MenuVehicle DuplicateLenses()
    {
        var holder = new GameObject(gameObject.name);
        var copy = holder.AddComponent<MenuVehicle>();
        copy.onShowLights = onShowLights;
        foreach (var flare in allFlares)
        {
            if (flare == null)
                continue;
            var twin = EngineObject.Instantiate(flare.gameObject, holder.transform);
            twin.transform.SetPositionAndRotation(flare.transform.position, flare.transform.rotation);
            copy.allFlares.Add(twin.GetComponent<LensFlare>()!);
        }

        return copy;
    }
}
