/*
 * Switches a vehicle's lamps in groups, each a set of materials that glow plus a set of flare
 * renderers, and runs its wipers. InitiateCarLights comes first: it collects the materials and the
 * driven vehicle, then darkens the lamps. After that LightController drives the indicators and
 * front lights through the public switches, which for the grouped lamps end in SetGroup. The
 * reverse lamps need no caller, since Update compares the travel direction with the first reverse
 * flare and switches the group when they disagree.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Vehicle;

// A vehicle's own lamps and wipers: the lamp groups the light controller switches and the reverse
// lamps that follow the travel direction.
public sealed partial class VehiclesSpecification
{
    /// <summary>"_Intensity" of a lit lamp.</summary>
    public const float LitIntensity = 4f;

    public List<GameObject> wipers = [];
    public List<GameObject> leftIndicators = [];
    public List<GameObject> rightIndicators = [];
    public List<GameObject> brakeIndicators = [];
    public List<GameObject> reverseLightIndicator = [];
    public GameObject? frntLights;
    public List<MeshRenderer> flareMeshLeftInd = [];
    public List<MeshRenderer> flareMeshRightInd = [];
    public List<MeshRenderer> flareMeshBrakes = [];
    /// <summary>
    /// The first entry doubles as the reverse lamps' on/off state, so with an empty list or a null
    /// first entry Update never switches them.
    /// </summary>
    public List<MeshRenderer> flareMeshReverse = [];

    /// <summary>
    /// Empty until InitiateCarLights, which replaces the list instead of adding to it; a reference
    /// taken earlier through LeftIndicatorMaterials keeps the old materials.
    /// </summary>
    [NonSerialized]
    private List<Material> IndicatorsLightLeft = [];

    [NonSerialized]
    private List<Material> IndicatorsLightRight = [];

    [NonSerialized]
    private List<Material> reverseMaterial = [];

    [NonSerialized]
    private List<Material> brakeMaterial = [];

    [NonSerialized]
    public bool lightsAreInitiated;

    /// <summary>
    /// Looked up on the same object by InitiateCarLights; while it is null, Update leaves the
    /// reverse lamps alone.
    /// </summary>
    [NonSerialized]
    public IDrivenVehicle? lampsVehicleController;

    /// <summary>The lamp materials of the left group (own instances, filled by <see cref="InitiateCarLights"/>).</summary>
    public IReadOnlyList<Material> LeftIndicatorMaterials => IndicatorsLightLeft;

    public IReadOnlyList<Material> RightIndicatorMaterials => IndicatorsLightRight;

    public IReadOnlyList<Material> BrakeMaterials => brakeMaterial;

    public IReadOnlyList<Material> ReverseMaterials => reverseMaterial;

    // Flares start dark; the first reverse flare is the reverse lamps' state.
    private void DarkenFlares()
    {
        SetFlares(flareMeshRightInd, false);
        SetFlares(flareMeshBrakes, false);
        SetFlares(flareMeshLeftInd, false);
        SetFlares(flareMeshReverse, false);
    }

    protected override void Update()
    {
        if (!lightsAreInitiated || lampsVehicleController is null || flareMeshReverse.Count == 0 || flareMeshReverse[0] == null)
            return;
        // Only -1 counts as reversing; 0 and 1 both turn the lamps off.
        bool reversing = lampsVehicleController.direction == -1;
        // Comparing with the flare's state means materials are written only when the direction
        // changes, not every frame.
        bool lit = flareMeshReverse[0].enabled;
        if (reversing && !lit)
            TurnOnOffReverseLights(true);
        else if (!reversing && lit)
            TurnOnOffReverseLights(false);
    }

    /// <summary>
    /// Can run again on the same vehicle: the material lists are rebuilt, so nothing is held twice,
    /// and the lamps go dark until switched on again.
    /// </summary>
    public void InitiateCarLights()
    {
        lampsVehicleController = GetComponent<IDrivenVehicle>();
        lightsAreInitiated = true;
        IndicatorsLightLeft = TakeMaterials(leftIndicators);
        IndicatorsLightRight = TakeMaterials(rightIndicators);
        brakeMaterial = TakeMaterials(brakeIndicators);
        reverseMaterial = TakeMaterials(reverseLightIndicator);
        if (frntLights != null)
            frntLights.SetActive(false);
        // TakeMaterials has already set the materials to 0; these calls are what disable the
        // flares.
        TurnOnOffBrakeLights(false);
        TurnOnOffLeftIndicators(false);
        TurnOnOffReverseLights(false);
        TurnOnOffRightIndicators(false);
    }

    public void TurnOnOffLeftIndicators(bool on) => SetGroup(IndicatorsLightLeft, flareMeshLeftInd, on);

    public void TurnOnOffRightIndicators(bool on) => SetGroup(IndicatorsLightRight, flareMeshRightInd, on);

    public void TurnOnOffBrakeLights(bool on) => SetGroup(brakeMaterial, flareMeshBrakes, on);

    public void TurnOnOffReverseLights(bool on) => SetGroup(reverseMaterial, flareMeshReverse, on);

    public void FrontLightToggle(bool on)
    {
        if (frntLights != null)
            frntLights.SetActive(on);
    }

    /// <summary>
    /// Phase 1 leaves the group lit and any other value leaves it dark. LightController passes its
    /// blink phase every 0.3 s while the left signal is on.
    /// </summary>
    public void LeftIndicatorFunction(int phase)
    {
        TurnOnOffLeftIndicators(false);
        if (phase == 1)
            TurnOnOffLeftIndicators(true);
    }

    public void RightIndicatorFunction(int phase)
    {
        TurnOnOffRightIndicators(false);
        if (phase == 1)
            TurnOnOffRightIndicators(true);
    }

    public void WiperControl(bool on)
    {
        foreach (var wiper in wipers)
        {
            if (wiper == null)
                continue;
            var sweep = wiper.GetComponent<WiperSweep>();
            if (sweep is null)
                continue;
            sweep.enabled = on;
            // Runs on every switch-off, even for a wiper that was already still.
            if (!on)
                sweep.ReturnToRest();
        }
    }

    /// <summary>Whether every material of the group has "_Intensity" 4 and every flare is enabled.</summary>
    public static bool IsLit(IReadOnlyList<Material> materials, IReadOnlyList<MeshRenderer> flares) =>
        materials.All(m => m.GetFloat(Material.IntensityProperty) == LitIntensity) && flares.All(f => f == null || f.enabled);

    /// <summary>Whether every material of the group has "_Intensity" 0 and every flare is disabled.</summary>
    public static bool IsDark(IReadOnlyList<Material> materials, IReadOnlyList<MeshRenderer> flares) =>
        materials.All(m => m.GetFloat(Material.IntensityProperty) == 0f) && flares.All(f => f == null || !f.enabled);

    /// <summary>
    /// Lamps that are null or have no renderer or material are skipped, so positions in the result
    /// need not match the lamp list: three lamps with a null second one give two materials.
    /// </summary>
    private static List<Material> TakeMaterials(List<GameObject> lamps)
    {
        var materials = new List<Material>();
        foreach (var lamp in lamps)
        {
            var renderer = lamp != null ? lamp.GetComponent<MeshRenderer>() : null;
            var material = renderer?.material;
            if (material is null)
                continue;
            materials.Add(material);
            material.SetFloat(Material.IntensityProperty, 0f);
        }

        return materials;
    }

    /// <summary>
    /// Materials and flares change together, which lets Update read one flare as the state of the
    /// whole group. With no materials collected, the flares still switch.
    /// </summary>
    private static void SetGroup(List<Material> materials, List<MeshRenderer> flares, bool on)
    {
        foreach (var material in materials)
            material.SetFloat(Material.IntensityProperty, on ? LitIntensity : 0f);
        SetFlares(flares, on);
    }

    private static void SetFlares(List<MeshRenderer> flares, bool on)
    {
        foreach (var flare in flares)
        {
            if (flare != null)
                flare.enabled = on;
        }
    }
}
