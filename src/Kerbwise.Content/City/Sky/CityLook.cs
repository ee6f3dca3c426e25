using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Sky;

/// <summary>
/// The look of the city for a time of day and weather: the sun (or the moon), ambient light, sky, fog, the
/// lamps and lit windows of the night, wet roads and the rain on the camera. A level sets <see cref="night"/>
/// and <see cref="rain"/> (before the scene starts, or later through <see cref="Set"/>); sun shadows follow the
/// quality level by day and are off at night and in rain, when there is no sun to cast them.
/// </summary>
public sealed class CityLook : Behaviour
{
    /// <summary>The kit whose materials and night objects the look switches.</summary>
    public CityKit? kit;

    /// <summary>The directional light that is the sun by day and the moon at night.</summary>
    public Light? sun;

    /// <summary>The camera the rain falls round (the main camera when not set).</summary>
    public Transform? rainCamera;

    /// <summary>Night: dark sky with stars and the moon, lamps and windows lit.</summary>
    public bool night;

    /// <summary>Rain: overcast sky, nearer fog, wet roads and falling rain.</summary>
    public bool rain;

    [NonSerialized]
    private GameObject? rainEffect;

    [NonSerialized]
    private bool applied;

    /// <summary>The state last applied.</summary>
    public (bool Night, bool Rain) shown => (night, rain);

    /// <summary>Switches to a time of day and weather at once.</summary>
    public void Set(bool isNight, bool isRaining)
    {
        night = isNight;
        rain = isRaining;
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void OnDestroy()
    {
        if (rainEffect != null)
            Destroy(rainEffect);

        // The next scene starts from the engine's own daylight, not this city's night or rain.
        var d = new SceneLighting();
        RenderSettings.ambientLight = d.ambientLight;
        RenderSettings.fog = d.fog;
        RenderSettings.fogColor = d.fogColor;
        RenderSettings.fogMode = d.fogMode;
        RenderSettings.fogStartDistance = d.fogStartDistance;
        RenderSettings.fogEndDistance = d.fogEndDistance;
        RenderSettings.skyColor = d.skyColor;
        RenderSettings.horizonColor = d.horizonColor;
        RenderSettings.groundColor = d.groundColor;
        RenderSettings.cloudCover = d.cloudCover;
        RenderSettings.cloudColor = d.cloudColor;
        RenderSettings.starIntensity = d.starIntensity;
        RenderSettings.sunDiscColor = d.sunDiscColor;
        RenderSettings.sunDiscSize = d.sunDiscSize;
        RenderSettings.sun = null;
    }

    /// <summary>Applies <see cref="night"/> and <see cref="rain"/> to the lighting, the kit and the camera.</summary>
    public void Apply()
    {
        applied = true;
        var sky = night ? (rain ? RainyNight : Night) : rain ? Overcast : Day;
        RenderSettings.ambientLight = sky.Ambient;
        RenderSettings.skyColor = sky.Zenith;
        RenderSettings.horizonColor = sky.Horizon;
        RenderSettings.groundColor = sky.Horizon;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = sky.Horizon;
        RenderSettings.fogStartDistance = sky.FogStart;
        RenderSettings.fogEndDistance = sky.FogEnd;
        RenderSettings.cloudCover = sky.Clouds;
        RenderSettings.cloudColor = sky.CloudColor;
        RenderSettings.starIntensity = sky.Stars;
        RenderSettings.sunDiscColor = sky.Disc;
        RenderSettings.sunDiscSize = night ? 2.6f : 2.2f;
        if (sun != null)
        {
            sun.transform.rotation = night ? Rotation.Euler(38f, 150f, 0f) : Rotation.Euler(42f, -35f, 0f);
            sun.color = sky.SunColor;
            sun.intensity = sky.SunIntensity;
            sun.shadows = !night && !rain;
            RenderSettings.sun = sun;
        }

        if (kit != null)
        {
            kit.ShowNight(night);
            var glow = kit[CitySurface.NightGlow];
            glow.SetFloat(Material.IntensityProperty, night ? 0.95f : 0f);
            var wet = rain ? 0.72f : 1f;
            kit[CitySurface.Asphalt].color = new Color(wet, wet, wet);
            var paving = MathF.Min(1f, wet * 1.1f);
            kit[CitySurface.Pavement].color = new Color(paving, paving, paving);
            var signalGlow = night ? 2.4f : 1.6f;
            foreach (var lamp in new[] { kit.RedLamp, kit.AmberLamp, kit.GreenLamp, kit.WarningLamp })
                lamp.SetFloat(Material.IntensityProperty, signalGlow);

            // Glows that read as light at night would only blur a lamp by day.
            foreach (var flare in kit.Flares)
            {
                if (flare != null)
                    flare.brightness = night ? 1f : rain ? 0.55f : 0.3f;
            }
        }

        UpdateRain();
    }

    protected override void Update()
    {
        // A camera made after the look (a level's follow camera) still gets its rain.
        if (applied && rain && rainEffect == null)
            UpdateRain();
    }

    private void UpdateRain()
    {
        if (!rain)
        {
            if (rainEffect != null)
                Destroy(rainEffect);
            rainEffect = null;
            return;
        }

        var camera = rainCamera ?? Camera.main?.transform;
        if (rainEffect == null && camera != null)
            rainEffect = CityRain.AttachTo(camera);
    }

    private sealed record SkyLook(Color Ambient, Color Zenith, Color Horizon, Color Ground, float FogStart, float FogEnd, float Clouds, Color CloudColor, float Stars, Color Disc, Color SunColor, float SunIntensity);

    private static readonly SkyLook Day = new(
        new Color(0.44f, 0.46f, 0.5f), new Color(0.28f, 0.5f, 0.84f), new Color(0.74f, 0.82f, 0.9f), new Color(0.45f, 0.47f, 0.45f),
        140f, 640f, 0.38f, new Color(1f, 1f, 1f), 0f, new Color(1f, 0.95f, 0.82f), new Color(1f, 0.96f, 0.88f), 1.05f);

    private static readonly SkyLook Overcast = new(
        new Color(0.5f, 0.52f, 0.55f), new Color(0.42f, 0.45f, 0.5f), new Color(0.6f, 0.62f, 0.64f), new Color(0.4f, 0.41f, 0.42f),
        25f, 220f, 1f, new Color(0.58f, 0.6f, 0.63f), 0f, Color.black, new Color(0.85f, 0.88f, 0.95f), 0.42f);

    private static readonly SkyLook Night = new(
        new Color(0.085f, 0.095f, 0.14f), new Color(0.01f, 0.015f, 0.05f), new Color(0.07f, 0.085f, 0.14f), new Color(0.02f, 0.02f, 0.03f),
        60f, 380f, 0.18f, new Color(0.1f, 0.11f, 0.15f), 1f, new Color(0.8f, 0.84f, 0.95f), new Color(0.55f, 0.62f, 0.85f), 0.2f);

    private static readonly SkyLook RainyNight = new(
        new Color(0.08f, 0.085f, 0.11f), new Color(0.04f, 0.045f, 0.06f), new Color(0.09f, 0.1f, 0.12f), new Color(0.03f, 0.03f, 0.035f),
        20f, 170f, 1f, new Color(0.1f, 0.105f, 0.12f), 0f, Color.black, new Color(0.5f, 0.55f, 0.7f), 0.12f);
}
