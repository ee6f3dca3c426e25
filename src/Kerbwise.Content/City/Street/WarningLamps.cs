using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Street;

/// <summary>The red lamps that flash in turn at level crossings and lifting bridges.</summary>
public static class WarningLamps
{
    private static readonly Dictionary<(float, float), Mesh> Lenses = [];

    /// <summary>
    /// The lit lens of one lamp at <paramref name="at"/>, turned by <paramref name="turn"/> to face its traffic,
    /// with its glow; it starts dark (inactive) and the dark lens is the caller's geometry behind it.
    /// </summary>
    public static GameObject Lit(Transform parent, CityKit kit, Vector3 at, Quaternion turn, float size)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var lamp = new GameObject("WarningLamp");
        lamp.transform.SetParent(parent, worldPositionStays: true);
        lamp.transform.position = at;
        lamp.transform.rotation = turn;
        Mesh lens;
        lock (Lenses)
        {
            if (!Lenses.TryGetValue((size, size), out lens!))
            {
                lens = ProceduralMesh.Box(new Vector3(size, size, 0.02f));
                Lenses[(size, size)] = lens;
            }
        }

        lamp.AddComponent<MeshFilter>().sharedMesh = lens;
        var r = lamp.AddComponent<MeshRenderer>();
        r.sharedMaterial = kit.WarningLamp;
        r.castShadows = false;
        var glow = lamp.AddComponent<LensFlare>();
        glow.color = kit.WarningLamp.color;
        glow.screenSize = 0.05f;
        kit.Flares.Add(glow);
        lamp.SetActive(false);
        return lamp;
    }

    /// <summary>
    /// Lights the lamps of each pair in turn, <paramref name="period"/> seconds each, while <paramref name="on"/>;
    /// otherwise all are dark.
    /// </summary>
    public static void Flash(GameObject[] lamps, bool on, float period)
    {
        var phase = (int)(Time.time / MathF.Max(period, 0.01f)) % 2;
        for (var i = 0; i < lamps.Length; i++)
        {
            if (lamps[i] != null)
                lamps[i].SetActive(on && i % 2 == phase);
        }
    }
}
