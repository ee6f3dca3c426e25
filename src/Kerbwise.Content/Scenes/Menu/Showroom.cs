/*
 * Assembles the menu's 3D set from procedural meshes and catalogue vehicles, and exposes the parts
 * that the menu screens work with. Build is the way in: it runs BuildHall for the lights, walls,
 * turntable and vehicles, then BuildCameras for the main camera, its virtual cameras and the tab
 * viewpoints. The properties set to null! hold nothing until those two have run. After Build the
 * tweens, the light-show listener, the display script and PortraitLens carry on by themselves,
 * while the stand vehicles stay hidden until a caller activates one.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Tweening;
using Kerbwise.Game.Events;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>The menu's 3D showroom: a hall with a turntable, the 26 stand vehicles and the three menu cameras.</summary>
public sealed class Showroom
{
    /// <summary>
    /// The position in the list is the vehicle number, as BuildHall adds them in catalogue order.
    /// </summary>
    public List<ShowroomVehicle> garageVehicles { get; } = [];

    /// <summary>
    /// Same order as garageVehicles. Both sets stand on the same spot, so showing one of each at
    /// once would put two bodies inside each other.
    /// </summary>
    public List<ShowroomVehicle> modificationCopies { get; } = [];

    public GameObject garageCamera { get; private set; } = null!;

    public GameObject orbitCamera { get; private set; } = null!;

    public GameObject modificationCamera { get; private set; } = null!;

    public Camera camera { get; private set; } = null!;

    /// <summary>
    /// The VirtualCamera component of modificationCamera, kept so callers need not look it up.
    /// </summary>
    public VirtualCamera modificationView { get; private set; } = null!;

    public Transform turntable { get; private set; } = null!;

    /// <summary>Viewpoints of the modification tabs: paint, rims, camber, suspension, decals.</summary>
    public List<Transform> tabViews { get; } = [];

    public static Showroom Build()
    {
        var s = new Showroom();
        s.BuildHall();
        s.BuildCameras();
        return s;
    }

    private void BuildHall()
    {
        RenderSettings.ambientLight = new Color(0.32f, 0.34f, 0.42f);
        var sun = new GameObject("Key Light").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(55f, 30f, 0f);
        sun.intensity = 1.1f;
        var fill = new GameObject("Fill Light").AddComponent<Light>();
        fill.transform.rotation = Rotation.Euler(35f, 200f, 0f);
        fill.intensity = 0.45f;
        fill.shadows = false;

        Solid("Floor", ProceduralMesh.Plane(80f, 80f, 8, 8), new Color(0.13f, 0.14f, 0.17f), Vector3.Zero);
        Solid("BackWall", ProceduralMesh.Box(new Vector3(80f, 14f, 0.5f)), new Color(0.12f, 0.16f, 0.26f), new Vector3(0f, 7f, 18f));
        Solid("LeftWall", ProceduralMesh.Box(new Vector3(0.5f, 14f, 60f)), new Color(0.1f, 0.13f, 0.22f), new Vector3(-22f, 7f, 0f));
        Solid("RightWall", ProceduralMesh.Box(new Vector3(0.5f, 14f, 60f)), new Color(0.1f, 0.13f, 0.22f), new Vector3(22f, 7f, 0f));

        // Light strips and banners on the back wall, a ring of lamps round the stand.
        for (int i = -3; i <= 3; i++)
        {
            // The wall's front face is at z = 18 - 0.25 = 17.75, so a strip 0.1 deep centred at
            // 17.7 sits flush against it.
            Unlit("Strip", ProceduralMesh.Box(new Vector3(0.25f, 9f, 0.1f)), new Color(0.3f, 0.6f, 1f), new Vector3(i * 5.5f, 6f, 17.7f));
            // The half step of 2.75 centres each banner between two strips; the last one, at x =
            // 16.5 + 2.75 = 19.25, still ends short of the right wall.
            var banner = Solid("Banner", ProceduralMesh.Box(new Vector3(4f, 2.2f, 0.1f)), i % 2 == 0 ? new Color(0.95f, 0.55f, 0.1f) : new Color(0.2f, 0.45f, 0.9f),
                new Vector3((i * 5.5f) + 2.75f, 9f, 17.6f));
            // Solid makes a new material on each call, so this texture stays on this banner alone.
            banner.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture = TextureGenerator.Stripes(Color.white, new Color(1f, 1f, 1f, 0.6f), 3, 0.15f);
        }

        var stand = Solid("Turntable", ProceduralMesh.Cylinder(3.6f, 0.25f, 48), new Color(0.22f, 0.24f, 0.3f), new Vector3(0f, 0.125f, 0f));
        Unlit("TurntableRing", ProceduralMesh.Cylinder(3.75f, 0.12f, 48), new Color(1f, 0.6f, 0.15f), new Vector3(0f, 0.06f, 0f));
        for (int i = 0; i < 12; i++)
        {
            // Twelve lamps, 30 degrees apart, on a circle of radius 4.4, which clears the ring's
            // 3.75.
            float a = i * MathF.PI * 2f / 12f;
            Unlit("StandLamp", ProceduralMesh.Box(new Vector3(0.35f, 0.06f, 0.35f)), new Color(0.6f, 0.85f, 1f), new Vector3(MathF.Cos(a) * 4.4f, 0.03f, MathF.Sin(a) * 4.4f));
        }

        turntable = stand.transform;
        // One turn takes 24 seconds, 15 degrees a second. FastBeyond360 is needed because 360
        // degrees is the same heading as 0, so a shortest-way rotation would not move. Linear
        // easing keeps the speed even where one loop meets the next.
        turntable.DORotate(new Vector3(0f, 360f, 0f), 24f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear).SetTarget(turntable);

        // Decorative vehicles parked along the walls, in paints of their own.
        var catalog = VehicleCatalog.Current;
        var parked = new GameObject("ParkedVehicles").transform;
        (int Number, Vector3 At, float Yaw)[] spots = [(10, new Vector3(-12f, 0f, 8f), 150f), (5, new Vector3(12f, 0f, 8f), 210f), (13, new Vector3(-14f, 0f, -4f), 100f), (6, new Vector3(14f, 0f, -3f), 260f)];
        foreach (var (n, at, yaw) in spots)
        {
            // The paint runs from 1 to the last index and so skips paint 0: with ten paints,
            // number 10 gets 1 + 10 % 9 = 2. A vehicle listed here needs at least two paints, or
            // the remainder would divide by zero.
            var v = Decoration(catalog, n, parked, 1 + (n % (catalog.Properties(n).colorsOfPaints.Length - 1)));
            v.transform.SetPositionAndRotation(at, Rotation.Euler(0f, yaw, 0f));
            // ShowroomVehicle.Build leaves its root inactive, so a parked vehicle has to be
            // switched on here.
            v.gameObject.SetActive(true);
        }

        BuildDisplay(catalog);

        // The stand vehicles: one per vehicle number for the garage, and one copy each for the modification screen.
        var onStand = new GameObject("GarageVehicles").transform;
        onStand.SetParent(turntable, false);
        // Local to the turntable, whose centre is at 0.125: the wheels come to 0.25, the top of
        // the 0.25 thick disc.
        onStand.localPosition = new Vector3(0f, 0.125f, 0f);
        var copies = new GameObject("ModificationVehicles").transform;
        copies.SetParent(turntable, false);
        copies.localPosition = new Vector3(0f, 0.125f, 0f);
        for (int i = 0; i < catalog.Count; i++)
        {
            // Both sets wear the stored items: each time a copy is activated, its OnEnable sets
            // the saved camber and suspension again, replacing any previewed ones.
            garageVehicles.Add(ShowroomVehicle.Build(catalog, i, onStand));
            modificationCopies.Add(ShowroomVehicle.Build(catalog, i, copies));
        }

        // A soft click as the shown vehicle's lamps come on.
        var lamps = new GameObject("ShowLightsSound");
        var click = lamps.AddComponent<AudioSource>();
        click.playOnAwake = false;
        click.clip = ClipSynth.BlinkerTick();
        click.volume = 0.5f;
        var listener = lamps.AddComponent<GameEventListenerActionList>();
        // The same channel that each ShowroomVehicle gives its MenuVehicle, so one raise drives
        // both the lamps and the click.
        listener.Event = GameChannels.Current.onShowLights;
        listener.toInvokeOnRaise.AddListener(() => click.Play());
    }

    /// <summary>Vehicles kept for the look of the hall: their own paint, the rim after their own, lights on.</summary>
    private static ShowroomVehicle Decoration(VehicleCatalog catalog, int number, Transform parent, int paint)
    {
        // With wearsStored false the spec is disabled and OnEnable returns early, so the player's
        // saved camber and suspension do not reach these vehicles.
        var v = ShowroomVehicle.Build(catalog, number, parent, wearsStored: false);
        v.SetPaint(paint);
        // The remainder wraps past the last rim: number 19 with ten rims gets 20 % 10 = 0. Max
        // keeps the divisor at 1 when there are no rims.
        v.SetRims((number + 1) % Math.Max(1, v.ItemCount(Game.Progress.ModificationType.Rims)));
        return v;
    }

    // A raised display at the back of the hall that shows one vehicle after another, turning at each change.
    private void BuildDisplay(VehicleCatalog catalog)
    {
        var plinth = Solid("DisplayPlinth", ProceduralMesh.Cylinder(3f, 0.6f, 40), new Color(0.18f, 0.2f, 0.26f), new Vector3(-9f, 0.3f, 12.5f));
        Unlit("DisplayRing", ProceduralMesh.Cylinder(3.12f, 0.1f, 40), new Color(0.3f, 0.6f, 1f), new Vector3(-9f, 0.62f, 12.5f));
        var stand = new GameObject("DisplayStand").transform;
        stand.position = new Vector3(-9f, 0.6f, 12.5f);
        stand.rotation = Rotation.Euler(0f, 200f, 0f);
        var display = plinth.AddComponent<ExtraVehicleScript>();
        int[] shown = [15, 11, 16, 4, 19];
        for (int i = 0; i < shown.Length; i++)
        {
            // Even places wear paint 0 and odd ones 3 + i, so the second vehicle gets paint 4 and
            // the fourth paint 6.
            var v = Decoration(catalog, shown[i], stand, i % 2 == 0 ? 0 : 3 + i);
            v.gameObject.SetActive(i == 0);
            display.ExtraVehicles.Add(v.gameObject);
        }

        // The punch sits on the stand, the parent of all the display vehicles, so it turns
        // whichever one is showing. It does not play by itself; the display script holds it as
        // timelineDir.
        var turn = stand.gameObject.AddComponent<TweenAnimation>();
        turn.animationType = TweenAnimationType.PunchRotation;
        turn.endValueV3 = new Vector3(0f, 35f, 0f);
        turn.duration = 1.8f;
        turn.vibrato = 3;
        turn.elasticityOrRandomness = 0.6f;
        turn.autoPlay = false;
        display.timelineDir = turn;
    }

    private void BuildCameras()
    {
        var main = new GameObject("Main Camera");
        main.tag = "MainCamera";
        camera = main.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = new Color(0.04f, 0.05f, 0.1f);
        main.transform.position = new Vector3(0f, 3f, -9f);
        var rig = main.AddComponent<CameraRig>();
        rig.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.2f);

        var target = new GameObject("StandTarget").transform;
        target.position = new Vector3(0f, 0.9f, 0f);

        // The main screen's wide shot, beside and above the stand.
        garageCamera = Vcam("GarageCamera", new Vector3(3.5f, 2.6f, -8.5f), target, 30, new Vector3(-1.4f, 0.3f, 0f));

        // The garage's orbit: a camera on an arm that swings slowly round the stand.
        var arm = new GameObject("OrbitArm").transform;
        // The arm stands on the turntable's axis and swings from 0 to 40 degrees and back in 18
        // seconds. It keeps moving while the orbit camera is off, so the camera joins the swing
        // wherever it then is.
        arm.DORotate(new Vector3(0f, 40f, 0f), 9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(arm);
        orbitCamera = Vcam("OrbitCamera", new Vector3(-4f, 2.2f, -7.5f), target, 20, new Vector3(0f, 0.1f, 0f));
        // Keeping the world position leaves the camera where Vcam put it, 8.5 from the axis.
        orbitCamera.transform.SetParent(arm, true);

        // The modification camera starts at the paint view and glides to each tab's view.
        string[] views = ["Paint", "Rims", "Camber", "Suspension", "Decals"];
        // Matched to views by index, and tabViews keeps that order, so a new tab needs an entry in
        // both arrays at the same place.
        Vector3[] places = [new(5.8f, 2.6f, -5.8f), new(5.0f, 1.1f, -4.4f), new(0.0f, 1.1f, -7.8f), new(7.2f, 1.1f, 0.5f), new(-5.8f, 2.5f, 4.8f)];
        for (int i = 0; i < views.Length; i++)
        {
            var view = new GameObject(views[i] + "View").transform;
            view.position = places[i];
            // The rims and suspension views aim at 0.5, nearer the wheels, instead of the target's
            // 0.9.
            view.rotation = LookRotation(places[i], i is 1 or 3 ? new Vector3(0f, 0.5f, 0f) : target.position);
            tabViews.Add(view);
        }

        // It has no look-at target, so its direction comes from its own rotation, taken from the
        // first tab's view on the next line.
        modificationCamera = Vcam("ModificationCamera", places[0], null, 40, Vector3.Zero);
        modificationCamera.transform.rotation = tabViews[0].rotation;
        modificationView = modificationCamera.GetComponent<VirtualCamera>()!;
        // With this camera and the orbit camera off, the garage camera is the one active at the
        // start.
        modificationCamera.SetActive(false);
        orbitCamera.SetActive(false);

        var lens = main.AddComponent<PortraitLens>();
        lens.view = camera;
        // PortraitLens records each camera's aim offset the first time it sees it and rewrites it
        // every frame, so the offsets given above are the landscape ones and later changes to them
        // do not last.
        lens.cameras.AddRange(new[] { garageCamera, orbitCamera, modificationCamera }.Select(c => c.GetComponent<VirtualCamera>()!));
    }

    /// <summary>
    /// Turns the direction between two points into yaw and pitch, with no roll, so the horizon
    /// stays level. Looking down gives a positive pitch: the paint view, from (5.8, 2.6, -5.8) to
    /// (0, 0.9, 0), gets a yaw of -45 and a pitch of about 11.7 degrees. The points must differ, as
    /// a zero vector has no direction.
    /// </summary>
    private static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        var d = Vector3.Normalize(to - from);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        return Rotation.Euler(pitch, yaw, 0f);
    }

    private static GameObject Vcam(string name, Vector3 at, Transform? lookAt, int priority, Vector3 aimOffset)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var v = go.AddComponent<VirtualCamera>();
        v.priority = priority;
        v.lookAt = lookAt;
        v.lookAtOffset = aimOffset;
        // PortraitLens overwrites this angle each frame with its own landscapeFieldOfView, also
        // 50, so a new landscape angle has to be set there.
        v.lens.fieldOfView = 50f;
        v.lens.farClipPlane = 300f;
        return go;
    }

    private static GameObject Solid(string name, Mesh mesh, Color color, Vector3 at)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Lit, name) { color = color };
        go.transform.position = at;
        return go;
    }

    /// <summary>
    /// Like Solid, but the unlit shader keeps the colour at full strength whatever the lights do,
    /// which suits the strips, rings and lamps.
    /// </summary>
    private static GameObject Unlit(string name, Mesh mesh, Color color, Vector3 at)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit, name) { color = color };
        go.transform.position = at;
        return go;
    }
}
