/*
 * Sets up a headless game with one drivable, paintable vehicle for tests of tuning and driving
 * limits. The constructor makes the host, the floor and the catalogue entry, runs the caller's
 * hook, and then builds the car inactive, fills in its specification and activates it. Tests
 * change or read the parts through the properties and move time with Seconds. Disposing the
 * fixture disposes the host.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Game.Tests.Vehicle;

/// <summary>A headless game with a floor and one catalogue vehicle: a physics car with four rim sets, a painted body and a spec.</summary>
internal sealed class TuningFixture : IDisposable
{
    public const float Dt = 0.02f;

    public TuningFixture(int vehicleNumber = 3, bool showroom = false, bool ownMaterials = false, Action? beforeSpawn = null)
    {
        // The store lives in memory and is new for each fixture, so saved choices such as the
        // selected vehicle do not carry over between tests.
        Host = new HeadlessHost(options: new HeadlessHostOptions { FrameTime = Dt, Store = new InMemoryKeyValueStore() });
        var floor = new GameObject("Floor");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, just under the car's
        // spawn height of 0.05.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        Decals = [null, new Texture2D(4, 4, "Stripes"), new Texture2D(4, 4, "Flames")];
        Props = new VehicleProperties
        {
            indexOfVeh = vehicleNumber,
            _nameOfCurrentVehicle = "Test car",
            colorsOfPaints = [Color.red, Color.green, Color.blue, Color.yellow],
            decalsTextures = Decals,
            carMat = new Material(Shader.Lit, "Body"),
        };
        // The last chance to prepare state, such as stored choices, that the vehicle should find
        // when it comes alive; the host already exists here.
        beforeSpawn?.Invoke();

        Controller = new VehicleBlueprint().Build("Car", new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        // Inactive while the specification is filled in, so it comes alive at the end with its
        // entry, body and rims in place.
        Controller.gameObject.SetActive(false);
        Body = new GameObject("Body").AddComponent<MeshRenderer>();
        Body.transform.SetParent(Controller.transform, false);
        Body.gameObject.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Cube();
        // The body is drawn with the catalogue's own material object, so a change to that shared
        // material shows in Props.carMat as well.
        Body.sharedMaterial = Props.carMat;
        Spec = Controller.gameObject.AddComponent<VehiclesSpecification>();
        Spec.vehProps = Props;
        Spec.MenuStandingVehicles = showroom;
        Spec.useInstantiatedMaterials = ownMaterials;
        Spec.carBodyPaintMeshElement = [Body];
        Spec.carBodyPaintMeshindex = [0];
        Spec.rimsFL = Rims("FL");
        Spec.rimsFR = Rims("FR");
        Spec.rimsRL = Rims("RL");
        Spec.rimsRR = Rims("RR");
        Controller.gameObject.SetActive(true);
    }

    public HeadlessHost Host { get; }

    public VehicleController Controller { get; }

    public VehiclesSpecification Spec { get; }

    public VehicleProperties Props { get; }

    public MeshRenderer Body { get; }

    public Texture2D?[] Decals { get; }

    /// <summary>The material the body is drawn with now (shared or its own).</summary>
    public Material BodyMaterial => Body.sharedMaterial!;

    public IEnumerable<List<GameObject>> AllRims => [Spec.rimsFL, Spec.rimsFR, Spec.rimsRL, Spec.rimsRR];

    /// <summary>
    /// Rounds to whole frames: 1.1 s becomes 55 steps of 0.02 s. Plain truncation could lose a
    /// frame to float error.
    /// </summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Dt));

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Makes three rims, numbered 0 to 2, such as RimFL0. They hang on the controller, so it must
    /// be built first.
    /// </summary>
    private List<GameObject> Rims(string wheel) => [.. Enumerable.Range(0, 3).Select(i =>
    {
        var rim = new GameObject($"Rim{wheel}{i}");
        rim.transform.SetParent(Controller.transform, false);
        return rim;
    })];
}
