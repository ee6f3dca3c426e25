using System.Numerics;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>
/// A catalogue vehicle standing in the menu's showroom, as the garage and the modification screen see it: the
/// catalogue's standing copy (its <see cref="VehiclesSpecification"/> fits paint, decals and rims) on a body
/// that the suspension raises and tilts, with wheels on pivots that the camber leans, since a standing copy has
/// no physics to set them on.
/// </summary>
public sealed class ShowroomVehicle : Behaviour, IShowroomVehicle
{
    /// <summary>Suspension items: the rows of the tuning table.</summary>
    public const int SuspensionItems = 10;

    /// <summary>Metres the body rises for each metre of suspension travel above the middle setting.</summary>
    private const float RideLift = 0.6f;

    public VehiclesSpecification spec = null!;

    /// <summary>The body (raised and tilted by the suspension) and the four wheel pivots (front left, front right, rear left, rear right).</summary>
    public Transform body = null!;

    public List<Transform> wheelPivots = [];

    /// <summary>Distance between the axles, for the body's tilt.</summary>
    public float wheelbase = 2.6f;

    public int camberIndex;

    public int suspensionIndex;

    private VehicleProperties Props => spec.vehProps!;

    public string _nameOfCurrentVehicle => Props._nameOfCurrentVehicle;

    public int indexOfVeh => Props.indexOfVeh;

    public int priceOfVehicle => Props.priceOfVehicle;

    public float speedOfVehicle => Props.speedOfVehicle;

    public float controlOfVehicle => Props.controlOfVehicle;

    public float enginePowerOfVehicle => Props.enginePowerOfVehicle;

    public IReadOnlyList<Color> colorsOfPaints => Props.colorsOfPaints;

    public bool BuyWithRewVid => spec.BuyWithRewVid;

    public int BuyWithRewVidTotalAmount => spec.BuyWithRewVidTotalAmount;

    public int ItemCount(ModificationType type) => type switch
    {
        ModificationType.Paint => Props.colorsOfPaints.Length,
        ModificationType.Rims => spec.rimsFL.Count,
        ModificationType.Camber => VehicleTuningTables.CamberItems,
        ModificationType.Suspension => SuspensionItems,
        _ => Props.decalsTextures.Length,
    };

    /// <summary>
    /// Builds vehicle <paramref name="index"/> of the catalogue under <paramref name="parent"/>, hidden. With
    /// <paramref name="wearsStored"/> it shows the player's fitted items whenever it is shown (the garage's and
    /// the modification screen's copies); otherwise it keeps what it is given (the hall's decoration).
    /// </summary>
    public static ShowroomVehicle Build(VehicleCatalog catalog, int index, Transform parent, bool wearsStored = true)
    {
        var root = new GameObject("Showroom" + index + " " + catalog.entries[index].name);
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        var vehicle = root.AddComponent<ShowroomVehicle>();
        vehicle.wheelbase = catalog.entries[index].shape.wheelbase;
        vehicle.body = new GameObject("Body").transform;
        vehicle.body.SetParent(root.transform, false);
        var spec = VehicleTemplates.BuildShowroom(catalog, index, vehicle.body.position, vehicle.body.rotation, vehicle.body);
        vehicle.spec = spec;

        // Each copy paints its own body, so a preview never shows on the vehicle driven in the levels.
        spec.useInstantiatedMaterials = true;
        spec.enabled = wearsStored;

        // Each wheel on a pivot of its own beside the body: the body rises over its wheels, the wheels lean.
        foreach (var rims in new[] { spec.rimsFL, spec.rimsFR, spec.rimsRL, spec.rimsRR })
        {
            if (rims.Count == 0 || rims[0].transform.parent is not { } wheel)
                continue;
            var pivot = new GameObject("WheelPivot " + wheel.name).transform;
            pivot.SetParent(root.transform, false);
            pivot.position = wheel.position;
            wheel.SetParent(pivot, true);
            vehicle.wheelPivots.Add(pivot);
        }

        vehicle.AddFlares();
        return vehicle;
    }

    protected override void OnEnable()
    {
        // The spec puts the stored paint or decal and rims back itself; the stand shows camber and suspension.
        if (!spec.enabled)
            return;
        SetCamber(PlayerPrefsManager.GetSelectedModification(ModificationType.Camber, indexOfVeh));
        SetSuspension(PlayerPrefsManager.GetSelectedModification(ModificationType.Suspension, indexOfVeh));
    }

    public void SetPaint(int number) => spec.SetPaint(number);

    public void SetRims(int number) => spec.SetRims(number);

    /// <summary>Decal 0 takes a shown decal off and puts the paint back.</summary>
    public void SetDecals(int number) => spec.SetDecals(number);

    /// <summary>Leans the wheels by the item's front and rear camber: the tops lean in for positive camber.</summary>
    public void SetCamber(int number)
    {
        if (VehicleTuningTables.Camber(number) is not { } camber)
            return;
        camberIndex = number;
        for (var i = 0; i < wheelPivots.Count; i++)
        {
            var angle = i < 2 ? camber.Front : camber.Rear;
            var side = i % 2 == 0 ? -1f : 1f;
            wheelPivots[i].localRotation = Rotation.Euler(0f, 0f, side * angle);
        }
    }

    /// <summary>Raises the body by the item's travel at each axle: more travel stands that end higher.</summary>
    public void SetSuspension(int number)
    {
        if (number < 0 || number >= SuspensionItems)
            return;
        suspensionIndex = number;
        var (front, rear) = VehicleTuningTables.Suspension(number);
        var middle = VehicleTuningTables.Suspension(1).Front;
        var liftFront = (front - middle) * RideLift;
        var liftRear = (rear - middle) * RideLift;
        body.localPosition = new Vector3(0f, (liftFront + liftRear) / 2f, 0f);

        // A nose higher than the tail pitches the body up (a negative angle about X).
        var pitch = MathF.Atan2(liftFront - liftRear, wheelbase) * 180f / MathF.PI;
        body.localRotation = Rotation.Euler(-pitch, 0f, 0f);
    }

    // Lens flares at the head lamps and brake lamps, which the stand's lights show put on.
    private void AddFlares()
    {
        var show = gameObject.AddComponent<MenuVehicle>();
        show.onShowLights = GameChannels.Current.onShowLights;
        var head = spec.frntLights?.transform;
        var glows = new List<Transform>();
        if (head != null)
        {
            for (var i = 0; i < head.childCount; i++)
            {
                if (head.GetChild(i).name == "HeadlampGlow")
                    glows.Add(head.GetChild(i));
            }
        }

        foreach (var glow in glows)
            Flare(glow.position + new Vector3(0f, 0f, 0.05f), new Color(1f, 0.94f, 0.8f), 0.09f);
        foreach (var lamp in spec.brakeIndicators)
            Flare(lamp.transform.position, new Color(1f, 0.15f, 0.1f), 0.06f);
        show.GetLenses();
    }

    private void Flare(Vector3 at, Color color, float size)
    {
        var go = new GameObject("Lens flare");
        go.transform.SetParent(body, false);
        go.transform.position = at;
        var flare = go.AddComponent<LensFlare>();
        flare.color = color;
        flare.screenSize = size;
    }
}
