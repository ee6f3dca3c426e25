namespace Kerbwise.Engine.Rendering;

/// <summary>Lighting and fog of the running engine context.</summary>
public static class RenderSettings
{
    private static SceneLighting L => RenderingSystem.Current.lighting;

    /// <summary>Light that reaches every surface.</summary>
    public static Color ambientLight
    {
        get => L.ambientLight;
        set => L.ambientLight = value;
    }

    /// <summary>Whether fog is drawn.</summary>
    public static bool fog
    {
        get => L.fog;
        set => L.fog = value;
    }

    /// <summary>Fog colour.</summary>
    public static Color fogColor
    {
        get => L.fogColor;
        set => L.fogColor = value;
    }

    /// <summary>How fog thickens.</summary>
    public static FogMode fogMode
    {
        get => L.fogMode;
        set => L.fogMode = value;
    }

    /// <summary>Density of exponential fog.</summary>
    public static float fogDensity
    {
        get => L.fogDensity;
        set => L.fogDensity = value;
    }

    /// <summary>Where linear fog starts.</summary>
    public static float fogStartDistance
    {
        get => L.fogStartDistance;
        set => L.fogStartDistance = value;
    }

    /// <summary>Where linear fog is full.</summary>
    public static float fogEndDistance
    {
        get => L.fogEndDistance;
        set => L.fogEndDistance = value;
    }

    /// <summary>The sun light (null: the brightest directional light).</summary>
    public static Light? sun
    {
        get => L.sun;
        set => L.sun = value;
    }

    /// <summary>Top colour of the sky a camera clears to.</summary>
    public static Color skyColor
    {
        get => L.skyColor;
        set => L.skyColor = value;
    }

    /// <summary>Horizon colour of the sky.</summary>
    public static Color horizonColor
    {
        get => L.horizonColor;
        set => L.horizonColor = value;
    }

    /// <summary>Colour of the sky below the horizon.</summary>
    public static Color groundColor
    {
        get => L.groundColor;
        set => L.groundColor = value;
    }

    /// <summary>Colour of the sun's disc in the sky; black hides it.</summary>
    public static Color sunDiscColor
    {
        get => L.sunDiscColor;
        set => L.sunDiscColor = value;
    }

    /// <summary>Angular diameter of the sun's disc in degrees.</summary>
    public static float sunDiscSize
    {
        get => L.sunDiscSize;
        set => L.sunDiscSize = value;
    }

    /// <summary>Brightness of the stars, 0 to 1.</summary>
    public static float starIntensity
    {
        get => L.starIntensity;
        set => L.starIntensity = value;
    }

    /// <summary>Cloud cover of the sky, 0 to 1.</summary>
    public static float cloudCover
    {
        get => L.cloudCover;
        set => L.cloudCover = value;
    }

    /// <summary>Colour of the clouds' lit side.</summary>
    public static Color cloudColor
    {
        get => L.cloudColor;
        set => L.cloudColor = value;
    }
}
