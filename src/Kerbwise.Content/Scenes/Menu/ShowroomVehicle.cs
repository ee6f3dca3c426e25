using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>
/// A vehicle standing in the menu's showroom: a low-poly body with glass cabin, lamps and four wheels, that shows
/// the paint, rims, camber, suspension and decal the garage and modification screens fit.
/// </summary>
public sealed class ShowroomVehicle : Behaviour, IShowroomVehicle
{
    public ShowroomEntry entry = ShowroomCatalogue.Entries[0];

    public int number;

    /// <summary>The body's own material (a change shows on this model only).</summary>
    public Material? bodyMaterial;

    /// <summary>Four wheel pivots (front left, front right, rear left, rear right) and the rim sets under each.</summary>
    public List<Transform> wheels = [];

    public List<List<GameObject>> rims = [];

    /// <summary>The body, raised or lowered by the suspension.</summary>
    public Transform? body;

    /// <summary>The built car (its lamps, wheels and rim sets).</summary>
    public Vehicles.Models.CarModel? model;

    public static readonly IReadOnlyList<Texture2D> Decals = MakeDecals();

    public string _nameOfCurrentVehicle => entry.Name;
    public int indexOfVeh => number;
    public int priceOfVehicle => entry.Price;
    public float speedOfVehicle => entry.Speed;
    public float controlOfVehicle => entry.Control;
    public float enginePowerOfVehicle => entry.Power;
    public IReadOnlyList<Color> colorsOfPaints => ShowroomCatalogue.Paints;
    public bool BuyWithRewVid => entry.Adverts > 0;
    public int BuyWithRewVidTotalAmount => entry.Adverts;

    public int ItemCount(ModificationType type) => ShowroomCatalogue.ItemCount(type);

    protected override void OnEnable()
    {
        // A stand shows what is fitted to the vehicle (a decal covers the paint).
        SetPaint(PlayerPrefsManager.GetSelectedModification(ModificationType.Paint, number));
        SetRims(PlayerPrefsManager.GetSelectedModification(ModificationType.Rims, number));
        SetCamber(PlayerPrefsManager.GetSelectedModification(ModificationType.Camber, number));
        SetSuspension(PlayerPrefsManager.GetSelectedModification(ModificationType.Suspension, number));
        SetDecals(PlayerPrefsManager.GetSelectedModification(ModificationType.Decals, number));
    }

    public void SetPaint(int n)
    {
        if (bodyMaterial == null || n < 0 || n >= ShowroomCatalogue.Paints.Count)
            return;
        bodyMaterial.SetColor(Material.ColorProperty, ShowroomCatalogue.Paints[n]);
        bodyMaterial.mainTexture = null;
    }

    public void SetDecals(int n)
    {
        if (bodyMaterial == null || n < 1 || n >= Decals.Count)
            return;
        bodyMaterial.SetColor(Material.ColorProperty, Color.white);
        bodyMaterial.mainTexture = Decals[n];
    }

    public void SetRims(int n)
    {
        foreach (var set in rims)
        {
            for (int i = 0; i < set.Count; i++)
                set[i].SetActive(i == n);
        }
    }

    /// <summary>Camber in degrees from the vehicle catalogue's table, shown as the wheels' lean.</summary>
    public void SetCamber(int n)
    {
        var (front, rear) = CamberAngles(n);
        for (int i = 0; i < wheels.Count; i++)
        {
            float angle = i < 2 ? front : rear;
            // Front left, front right, rear left, rear right: the tops of the wheels lean in for positive camber.
            float side = i % 2 == 0 ? -1f : 1f;
            wheels[i].localRotation = Rotation.Euler(0f, 0f, side * angle);
        }
    }

    public void SetSuspension(int n)
    {
        if (body == null)
            return;
        float[] travel = [0.05f, 0.15f, 0.25f, 0.35f, 0.15f, 0.15f, 0.25f, 0.25f, 0.35f, 0.35f];
        float t = n >= 0 && n < travel.Length ? travel[n] : 0.15f;

        // More travel stands the body higher above its wheels.
        body.localPosition = new Vector3(0f, (t - 0.15f) * 0.6f, 0f);
    }

    public static (float Front, float Rear) CamberAngles(int n) => n switch
    {
        <= 3 => ((n + 1) * 3f, (n + 1) * 3f),
        <= 6 => ((n - 2) * 3f, (2 - n) * 3f),
        _ => ((5 - n) * 3f, (n - 5) * 3f),
    };

    private static List<Texture2D> MakeDecals()
    {
        var white = Color.white;
        return
        [
            TextureGenerator.Solid(white),
            TextureGenerator.Stripes(new Color(0.85f, 0.12f, 0.1f), white, 2, 0.25f),
            TextureGenerator.Stripes(new Color(0.12f, 0.35f, 0.85f), white, 3, 0.3f),
            TextureGenerator.Stripes(new Color(0.1f, 0.1f, 0.12f), new Color(1f, 0.78f, 0.1f), 2, 0.4f),
            TextureGenerator.Checker(new Color(0.1f, 0.1f, 0.1f), white, 64, 8),
            TextureGenerator.Stripes(new Color(1f, 0.5f, 0.1f), new Color(1f, 0.85f, 0.2f), 6, 0.5f),
            TextureGenerator.Noise(new Color(0.3f, 0.45f, 0.25f), 0.35f, 64, 7, 6),
            TextureGenerator.Stripes(white, new Color(0.85f, 0.12f, 0.1f), 5, 0.5f),
            TextureGenerator.Checker(new Color(0.12f, 0.35f, 0.85f), white, 64, 4),
            TextureGenerator.Stripes(new Color(0.55f, 0.2f, 0.7f), new Color(0.2f, 0.75f, 0.85f), 4, 0.5f),
        ];
    }
}
