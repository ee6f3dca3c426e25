using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tweening;

/// <summary>Tweens of lamps, lights and cameras.</summary>
public static class RenderTweens
{
    /// <summary>Changes a lens flare's brightness (a lamp's glow pulsing).</summary>
    public static Tweener<float> DOBrightness(this LensFlare flare, float endValue, float duration) =>
        Tweens.To(() => flare.brightness, b => flare.brightness = b, endValue, duration).SetTarget(flare);

    /// <summary>Changes a light's intensity.</summary>
    public static Tweener<float> DOIntensity(this Light light, float endValue, float duration) =>
        Tweens.To(() => light.intensity, i => light.intensity = i, endValue, duration).SetTarget(light);

    /// <summary>Changes a light's colour.</summary>
    public static Tweener<Color> DOColor(this Light light, Color endValue, float duration) =>
        Tweens.To(() => light.color, c => light.color = c, endValue, duration).SetTarget(light);

    /// <summary>Changes a camera's field of view.</summary>
    public static Tweener<float> DOFieldOfView(this Camera camera, float endValue, float duration) =>
        Tweens.To(() => camera.fieldOfView, f => camera.fieldOfView = f, endValue, duration).SetTarget(camera);
}
