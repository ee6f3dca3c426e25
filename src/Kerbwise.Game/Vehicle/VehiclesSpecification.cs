using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// A vehicle's own rig: its catalogue entry, rim sets, painted body parts and lamps, and the modifications it
/// wears. When the object is enabled it reads the player's stored choices for this vehicle and applies them
/// 0.1 s later: paint or decal, rims, and (unless it is a showroom copy) camber and suspension.
/// </summary>
public sealed partial class VehiclesSpecification : Behaviour
{
    /// <summary>The catalogue entry.</summary>
    public VehicleProperties? vehProps;

    /// <summary>Unlocked by watching rewarded adverts instead of coins.</summary>
    public bool BuyWithRewVid;

    /// <summary>How many adverts unlock it.</summary>
    public int BuyWithRewVidTotalAmount;

    /// <summary>One rim object per rim choice on each wheel, in rim-index order.</summary>
    public List<GameObject> rimsFR = [];
    public List<GameObject> rimsFL = [];
    public List<GameObject> rimsRR = [];
    public List<GameObject> rimsRL = [];

    public int paintsIndex;
    public int rimsIndex;
    public int camberIndex;
    public int suspensionIndex;
    public int decalsIndex;

    /// <summary>Paint this object's own body materials instead of the shared body material.</summary>
    public bool useInstantiatedMaterials;

    /// <summary>A showroom copy: camber and suspension are not applied.</summary>
    public bool MenuStandingVehicles;

    /// <summary>The painted body parts.</summary>
    public List<MeshRenderer> carBodyPaintMeshElement = [];

    /// <summary>For each painted part, its body material slot (renderers here have one slot, 0).</summary>
    public List<int> carBodyPaintMeshindex = [];

    [NonSerialized]
    private bool usingDecal;

    [NonSerialized]
    private VehicleController? tuningVehicleController;

    /// <summary>A decal shows on this object now.</summary>
    public bool UsingDecal => usingDecal;

    protected override void OnEnable()
    {
        tuningVehicleController = GetComponent<VehicleController>();
        if (vehProps is { } props)
        {
            var v = props.indexOfVeh;
            paintsIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Paint, v);
            rimsIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Rims, v);
            camberIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Camber, v);
            suspensionIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Suspension, v);
            decalsIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Decals, v);

            // Only a catalogue vehicle has stored choices to wear.
            Invoke(nameof(FixAllMods), 0.1f);
        }

        DarkenFlares();
    }

    /// <summary>Applies the five current selections, if the object is active.</summary>
    public void FixAllMods()
    {
        if (!gameObject.activeInHierarchy)
            return;
        SetModificationsOfTheVehicle(paintsIndex, rimsIndex, camberIndex, suspensionIndex, decalsIndex);
    }

    public void SetModificationsOfTheVehicle(int paint, int rims, int camber, int suspension, int decals)
    {
        SetDecals(decals);
        if (!usingDecal)
            SetPaint(paint);
        SetRims(rims);
        if (MenuStandingVehicles)
            return;
        SetCamber(camber);
        SetSuspension(suspension);
    }

    /// <summary>
    /// Shows decal <paramref name="number"/> (the texture over a white body colour). Decal 0 takes a shown decal
    /// off again and puts the paint back; a decal the catalogue does not have is ignored.
    /// </summary>
    public void SetDecals(int number)
    {
        var props = vehProps;
        if (number < 1)
        {
            if (!usingDecal)
                return;
            usingDecal = false;
            decalsIndex = 0;
            ForEachBodyMaterial(m => m.SetTexture(Material.MainTexProperty, null));
            SetPaint(paintsIndex);
            return;
        }

        if (props is null || number >= props.decalsTextures.Length || props.decalsTextures[number] is not { } texture)
            return;
        usingDecal = true;
        decalsIndex = number;
        ForEachBodyMaterial(m =>
        {
            m.SetColor(Material.ColorProperty, Color.white);
            m.SetTexture(Material.MainTexProperty, texture);
        });
    }

    /// <summary>Paints the body with paint <paramref name="number"/>, taking any decal off; an unknown paint is ignored.</summary>
    public void SetPaint(int number)
    {
        if (vehProps is not { } props || number < 0 || number >= props.colorsOfPaints.Length)
            return;
        paintsIndex = number;
        usingDecal = false;
        var color = props.colorsOfPaints[number];
        ForEachBodyMaterial(m =>
        {
            m.SetColor(Material.ColorProperty, color);
            m.SetTexture(Material.MainTexProperty, null);
        });
    }

    /// <summary>Sets the body colour to any colour (for a colour picker).</summary>
    public void SetColor(Color color) => ForEachBodyMaterial(m => m.SetColor(Material.ColorProperty, color));

    /// <summary>Shows rim set <paramref name="number"/> on all four wheels; a number past the list hides every set.</summary>
    public void SetRims(int number)
    {
        rimsIndex = number;
        for (var i = 0; i < rimsFL.Count; i++)
        {
            var on = i == number;
            Show(rimsFL, i, on);
            Show(rimsFR, i, on);
            Show(rimsRL, i, on);
            Show(rimsRR, i, on);
        }
    }

    /// <summary>Sets the front and rear camber of item <paramref name="number"/> (needs the physics controller).</summary>
    public void SetCamber(int number)
    {
        if (tuningVehicleController is not { } controller || VehicleTuningTables.Camber(number) is not { } camber)
            return;
        camberIndex = number;
        controller.SetCamber(camber.Front, camber.Rear);
    }

    /// <summary>Sets the front and rear suspension travel of item <paramref name="number"/> (needs the physics controller).</summary>
    public void SetSuspension(int number)
    {
        if (tuningVehicleController is not { } controller)
            return;
        suspensionIndex = number;
        var (front, rear) = VehicleTuningTables.Suspension(number);
        controller.SetSuspensionDistance(front, rear);
    }

    // The shared body material, or with useInstantiatedMaterials each painted part's own copy.
    private void ForEachBodyMaterial(Action<Material> change)
    {
        if (!useInstantiatedMaterials)
        {
            if (vehProps?.carMat is { } shared)
                change(shared);
            return;
        }

        for (var i = 0; i < carBodyPaintMeshElement.Count; i++)
        {
            var slot = i < carBodyPaintMeshindex.Count ? carBodyPaintMeshindex[i] : 0;
            if (slot == 0 && carBodyPaintMeshElement[i] is { } renderer && renderer != null && renderer.material is { } own)
                change(own);
        }
    }

    private static void Show(List<GameObject> rims, int index, bool on)
    {
        if (index < rims.Count && rims[index] != null)
            rims[index].SetActive(on);
    }
}
