using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// A camera looking along its transform's forward. Every enabled camera draws, lowest <see cref="depth"/>
/// first, into its <see cref="rect"/> of the screen. Screen and viewport coordinates have their origin at the
/// top left with y down, in pixels (screen) or 0..1 (viewport).
/// </summary>
public sealed partial class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float nearClipPlane = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float farClipPlane = 1000f;

    /// <summary>Layers the camera draws (bit per layer).</summary>
    public int cullingMask = -1;

    /// <summary>Draw order among cameras: lower first.</summary>
    public float depth;

    /// <summary>Part of the screen drawn into, as fractions (origin top left).</summary>
    public Rect rect = Rect.unit;

    /// <summary>What is cleared before drawing.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>Clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Parallel projection (minimaps, top views).</summary>
    public bool orthographic;

    /// <summary>Half the height seen by an orthographic camera, in metres.</summary>
    public float orthographicSize = 5f;

    /// <summary>Cameras enabled now, in draw order.</summary>
    public static Camera[] allCameras => RenderingSystem.Current.CamerasInDrawOrder();

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main => RenderingSystem.Current.MainCamera();

    /// <summary>Viewport in pixels of the current screen.</summary>
    public Rect pixelRect
    {
        get
        {
            var s = RenderingSystem.Current.screen;
            return PixelRectFor(s.width, s.height);
        }
    }

    /// <summary>Viewport width in pixels.</summary>
    public int pixelWidth => (int)pixelRect.width;

    /// <summary>Viewport height in pixels.</summary>
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>Width over height of the viewport.</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0 ? r.width / r.height : 1f;
        }
    }

    /// <summary>World to camera space (OpenGL convention: the camera looks down -Z; row vectors).</summary>
    public Matrix4x4 worldToCameraMatrix => CameraMath.View(transform.position, transform.rotation);

    /// <summary>Camera space to clip space (OpenGL depth range; row vectors).</summary>
    public Matrix4x4 projectionMatrix => Projection(aspect);

    /// <summary>A world point as a screen point: x, y in pixels (top left origin) and z the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = pixelRect;
        var v = WorldToViewportPoint(world);
        return new Vector3(r.x + (v.X * r.width), r.y + (v.Y * r.height), v.Z);
    }

    /// <summary>A world point as a viewport point: x, y in 0..1 (top left origin) and z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var vp = worldToCameraMatrix * projectionMatrix;
        var clip = Vector4.Transform(new Vector4(world, 1f), vp);
        var w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        var z = Vector3.Dot(world - transform.position, transform.forward);
        return new Vector3((ndc.X + 1f) * 0.5f, (1f - ndc.Y) * 0.5f, z);
    }

    /// <summary>A screen point (pixels, top left origin) with z metres in front of the camera, as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = pixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z));
    }

    /// <summary>A viewport point (0..1, top left origin) with z metres in front of the camera, as a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (origin, direction) = ViewportRay(new Vector2(viewport.X, viewport.Y));
        if (orthographic)
            return origin + (direction * (viewport.Z - nearClipPlane));
        var along = Vector3.Dot(direction, transform.forward);
        return transform.position + (direction * (viewport.Z / MathF.Max(along, 1e-6f)));
    }

    /// <summary>
    /// The line through a screen point (pixels, top left origin): where it starts on the near plane and its
    /// normalised direction into the scene.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRayParts(Vector2 screen)
    {
        var r = pixelRect;
        return ViewportRay(new Vector2((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height));
    }

    /// <summary>The ray through a screen point (pixels, top left origin) from the near plane into the scene.</summary>
    public Physics.Ray ScreenPointToRay(Vector2 screen)
    {
        var (origin, direction) = ScreenPointToRayParts(screen);
        return new Physics.Ray(origin, direction);
    }

    /// <summary>The ray through a screen point; z is ignored.</summary>
    public Physics.Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>The ray through a viewport point (0..1, top left origin).</summary>
    public Physics.Ray ViewportPointToRay(Vector2 viewport)
    {
        var (origin, direction) = ViewportRay(viewport);
        return new Physics.Ray(origin, direction);
    }

    internal Rect PixelRectFor(int screenWidth, int screenHeight)
    {
        var x0 = Math.Clamp(rect.x, 0f, 1f);
        var y0 = Math.Clamp(rect.y, 0f, 1f);
        var x1 = Math.Clamp(rect.xMax, 0f, 1f);
        var y1 = Math.Clamp(rect.yMax, 0f, 1f);
        return new Rect(MathF.Round(x0 * screenWidth), MathF.Round(y0 * screenHeight),
            MathF.Round((x1 - x0) * screenWidth), MathF.Round((y1 - y0) * screenHeight));
    }

    internal Matrix4x4 Projection(float aspectRatio) => orthographic
        ? CameraMath.Orthographic(orthographicSize, aspectRatio, nearClipPlane, farClipPlane)
        : CameraMath.Perspective(fieldOfView, aspectRatio, nearClipPlane, farClipPlane);

    private (Vector3 Origin, Vector3 Direction) ViewportRay(Vector2 v)
    {
        var ndc = new Vector2((v.X * 2f) - 1f, 1f - (v.Y * 2f));
        var rot = transform.rotation;
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var pos = transform.position;
        if (orthographic)
        {
            var h = orthographicSize;
            var origin = pos + (right * (ndc.X * h * aspect)) + (up * (ndc.Y * h)) + (fwd * nearClipPlane);
            return (origin, fwd);
        }

        var t = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        var dir = Vector3.Normalize(fwd + (right * (ndc.X * t * aspect)) + (up * (ndc.Y * t)));
        return (pos + (dir * (nearClipPlane / Vector3.Dot(dir, fwd))), dir);
    }

    protected override void OnEnable() => RenderingSystem.Current.Register(this);

    protected override void OnDisable() => RenderingSystem.Current.Unregister(this);
}
