using System.Globalization;
using System.Numerics;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Color = Kerbwise.Engine.Rendering.Color;

namespace Kerbwise.Content.Hud;

/// <summary>
/// The minimap in the driving screen's top-left corner: the roads round the player, turned so the way the
/// car faces is up, the lesson's route drawn over them, the car in the middle and the goal as a flag
/// (held at the map's edge while it is further away than the map shows), with the distance left.
/// </summary>
public sealed class Minimap : Behaviour
{
    /// <summary>The map's side on the 1280 × 720 reference screen.</summary>
    public const float Side = 176f;

    /// <summary>How many metres of road the map's side shows.</summary>
    public const float Metres = 160f;

    /// <summary>The picture turned and moved under the car.</summary>
    public RawImage? map;

    public RectTransform? goalFlag;

    public Text? distance;

    [NonSerialized]
    public RoadNetwork? roads;

    [NonSerialized]
    public MinimapPicture.Frame frame;

    [NonSerialized]
    private byte[]? texels;

    [NonSerialized]
    private Vector2? goal;

    [NonSerialized]
    private int shownMetres = -1;

    /// <summary>The route drawn on the map (points on the ground), empty until the lesson is known.</summary>
    [NonSerialized]
    public IReadOnlyList<Vector2> route = [];

    /// <summary>The driving screen's minimap of <paramref name="roads"/>, pinned under the live stars.</summary>
    public static Minimap Build(Transform root, RoadNetwork roads)
    {
        ArgumentNullException.ThrowIfNull(roads);
        var frameImage = HudLayout.PinAsDesigned(UiBuilder.CreatePanel(root, "Minimap", Vector2.Zero, new Vector2(Side + 8f, Side + 30f), new Color(0.05f, 0.06f, 0.08f, 0.85f), 12f), HudLayout.TopLeft, new Vector2(-540f, 153f));
        frameImage.raycastTarget = false;
        var view = UiBuilder.CreateRect(frameImage.transform, "MapView", new Vector2(0f, 11f), new Vector2(Side, Side));
        view.gameObject.AddComponent<RectMask2D>();

        var picture = MinimapPicture.FrameOf(roads);
        var image = UiBuilder.CreateRect(view.transform, "Map", Vector2.Zero, new Vector2(picture.metres * (Side / Metres))).gameObject.AddComponent<RawImage>();
        image.raycastTarget = false;

        var car = UiBuilder.CreateImage(view.transform, "Car", Vector2.Zero, new Vector2(22f, 26f), Color.white, CarArrow.Value);
        car.raycastTarget = false;
        var flag = UiBuilder.CreateImage(view.transform, "GoalFlag", Vector2.Zero, new Vector2(26f, 26f), Color.white, Flag.Value);
        flag.raycastTarget = false;
        flag.gameObject.SetActive(false);
        var text = UiBuilder.CreateText(frameImage.transform, "GoalDistance", "", new Vector2(0f, -(Side / 2f) - 1f), new Vector2(Side, 22f), 15);
        text.raycastTarget = false;

        var minimap = frameImage.gameObject.AddComponent<Minimap>();
        minimap.map = image;
        minimap.goalFlag = flag.rectTransform;
        minimap.distance = text;
        minimap.roads = roads;
        minimap.frame = picture;
        minimap.texels = MinimapPicture.PaintRoads(roads, picture);
        image.texture = MinimapPicture.Texture(minimap.texels, picture);
        return minimap;
    }

    /// <summary>Draws a lesson's route and marks its goal (the level controller has opened it by now).</summary>
    protected override void Start()
    {
        if (LessonOnScene.Current is { } lesson)
            Show(lesson);
    }

    public void Show(Lesson lesson)
    {
        ArgumentNullException.ThrowIfNull(lesson);
        route = lesson.Path();
        var goalAt = lesson.goal.pose.position;
        goal = new Vector2(goalAt.X, goalAt.Z);
        if (texels is null || map?.texture is not { } texture)
            return;
        var painted = (byte[])texels.Clone();
        MinimapPicture.PaintRoute(painted, frame, route);
        texture.SetRawData(painted);
        texture.Apply();
    }

    protected override void LateUpdate()
    {
        if (map == null || PlayerVehicleRegistry.activePlayerVehicle is not { } car)
            return;
        var p = car.transform.position;
        var at = new Vector2(p.X, p.Z);
        var f = car.transform.forward;
        var heading = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;

        // The car's point of the picture under the map's middle, the picture turned so its heading is up.
        var rect = map.rectTransform;
        var uv = frame.Uv(at);
        rect.pivot = uv;
        rect.anchoredPosition = Vector2.Zero;
        rect.transform.localRotation = Rotation.Euler(0f, 0f, heading);

        if (goal is not { } g || goalFlag == null)
            return;
        var scale = Side / Metres;
        var onMap = Turn(g - at, heading) * scale;
        var edge = (Side / 2f) - 14f;
        var far = MathF.Max(MathF.Abs(onMap.X), MathF.Abs(onMap.Y));
        if (far > edge)
            onMap *= edge / far;
        goalFlag.anchoredPosition = onMap;
        if (!goalFlag.gameObject.activeSelf)
            goalFlag.gameObject.SetActive(true);

        var metres = (int)(MathF.Round(Vector2.Distance(g, at) / 10f) * 10f);
        if (distance != null && metres != shownMetres)
        {
            shownMetres = metres;
            distance.text = metres.ToString(CultureInfo.InvariantCulture) + " m";
        }
    }

    /// <summary>A ground offset (east, north) as the map shows it with the car heading up.</summary>
    public static Vector2 Turn(Vector2 offset, float heading)
    {
        var a = heading * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2((offset.X * c) - (offset.Y * s), (offset.X * s) + (offset.Y * c));
    }

    private static readonly Lazy<Sprite> CarArrow = new(() => Sprite.Generate("MinimapCar", 44, 52, (u, v) =>
    {
        // A white arrow head with a dark rim, pointing up.
        var x = MathF.Abs(u - 0.5f) * 2f;
        var inside = v > 0.08f && v < 0.95f && x < (0.95f - v) * 1.05f && !(v < 0.35f && x < (0.35f - v) * 2.2f);
        var rim = v > 0.03f && v < 0.99f && x < ((0.99f - v) * 1.05f) + 0.1f && !(v < 0.3f && x < (0.3f - v) * 2.2f);
        return inside ? new Color(1f, 0.85f, 0.15f) : rim ? new Color(0.1f, 0.1f, 0.1f) : Color.clear;
    }));

    private static readonly Lazy<Sprite> Flag = new(() => Sprite.Generate("MinimapGoal", 52, 52, (u, v) =>
    {
        // A green disc with a white ring: the goal bay.
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        return d > 0.5f ? Color.clear : d > 0.4f ? Color.white : d > 0.16f ? new Color(0.15f, 0.8f, 0.3f) : Color.white;
    }));
}
