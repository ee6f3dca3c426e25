using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Sky;

/// <summary>
/// The city's rain as an effect to hang on the camera: thin, fast streaks close by and a fainter curtain further
/// out, falling at a slight slant. <see cref="Template"/> suits the rain controller's effect template too.
/// </summary>
public static class CityRain
{
    /// <summary>A template of the rain effect (for a controller that makes its own instance under the camera).</summary>
    public static GameObject Template()
    {
        var template = GameObject.CreateTemplate("CityRain");
        Fill(template.transform);
        return template;
    }

    /// <summary>Puts a rain effect under <paramref name="camera"/> (it falls in the camera's space) and returns it.</summary>
    public static GameObject AttachTo(Transform camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var rain = new GameObject("CityRain");
        rain.transform.SetParent(camera, worldPositionStays: false);
        Fill(rain.transform);
        return rain;
    }

    private static void Fill(Transform root)
    {
        Layer(root, "Near drops", new Vector3(0f, 7f, 7f), new Vector3(18f, 16f, 0.5f), 2000, 0.022f, new Color(0.78f, 0.82f, 0.9f, 0.5f), 20f);
        Layer(root, "Far curtain", new Vector3(0f, 12f, 22f), new Vector3(44f, 26f, 0.5f), 1500, 0.05f, new Color(0.7f, 0.74f, 0.8f, 0.24f), 16f);
    }

    private static void Layer(Transform parent, string name, Vector3 at, Vector3 box, float rate, float size, Color color, float speed)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = at;

        // Falling along the emitter's forward: down, leaning a little with the wind.
        go.transform.localRotation = Rotation.Euler(82f, 0f, 8f);
        var p = go.AddComponent<ParticleSystem>();
        p.main.startLifetime = new MinMax(0.9f, 1.3f);
        p.main.startSpeed = new MinMax(speed * 0.9f, speed * 1.1f);
        p.main.startSize = new MinMax(size * 0.8f, size * 1.2f);
        p.main.startColor = color;
        p.main.maxParticles = (int)(rate * 1.4f);
        p.main.simulationSpace = ParticleSimulationSpace.Local;
        p.emission.rateOverTime = rate;
        p.shape.shapeType = ParticleShape.Box;
        p.shape.boxSize = box;
        p.rendering.renderMode = ParticleRenderMode.StretchedBillboard;
        p.rendering.lengthScale = 1f;
        p.rendering.velocityScale = 0.035f;
        p.randomSeed = (int)(rate + box.X);
    }
}
