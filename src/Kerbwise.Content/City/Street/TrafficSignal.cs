using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.City.Street;

/// <summary>
/// A traffic signal: a pole with a three-lamp head (backplate, hooded lenses) as static geometry, and the
/// lit lenses as small objects that the signal group switches: each head adds its red, amber and green
/// lens to the group's <see cref="TrafficLightSystem.Red"/>, <see cref="TrafficLightSystem.Yellow"/> and
/// <see cref="TrafficLightSystem.Green"/> lamps, so the existing light cycle drives it unchanged.
/// </summary>
public static class TrafficSignal
{
    /// <summary>Height of the bottom of a head above the pole's foot.</summary>
    public const float HeadHeight = 2.4f;

    private const float LensRadius = 0.1f;

    private static readonly Lazy<Mesh> LensMesh = new(() =>
    {
        // A thin disc facing -Z (towards the traffic once the head is turned).
        var disc = ProceduralMesh.Cylinder(LensRadius, 0.02f, 14);
        var b = new MeshBuilder();
        b.Append(disc, Matrix4x4.CreateRotationX(MathF.PI / 2f));
        return b.ToMesh("Signal lens");
    });

    /// <summary>
    /// A pole standing at <paramref name="foot"/> with a head looking along <paramref name="facing"/> (towards the
    /// traffic it governs), its lit lenses under <paramref name="parent"/> and joined to <paramref name="group"/>.
    /// Leave out the pole to put a second head on the same pole.
    /// </summary>
    public static void Build(CityGeometry geo, CityKit kit, Transform parent, Vector3 foot, float facing, TrafficLightSystem group, bool pole = true)
    {
        ArgumentNullException.ThrowIfNull(geo);
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(group);
        var b = geo.At(CitySurface.Atlas, foot);
        var dark = CityAtlas.Region(AtlasTile.MetalDark);
        if (pole)
        {
            b.Cylinder(foot, 0.07f, HeadHeight + 1.2f, dark, null, 8);
            b.Cylinder(foot, 0.13f, 0.4f, dark, null, 8);
        }

        // Head space: x across, y up from the head's bottom, -z towards the traffic.
        var turn = Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, facing + 180f, 0f));
        var origin = foot + new Vector3(0f, HeadHeight, 0f) + Vector3.TransformNormal(new Vector3(0f, 0f, -0.15f), turn);
        var head = turn * Matrix4x4.CreateTranslation(origin);
        b.Box(Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * head, new Vector3(0.32f, 1f, 0.22f), dark);
        b.Box(Matrix4x4.CreateTranslation(0f, 0.5f, 0.12f) * head, new Vector3(0.6f, 1.2f, 0.02f), CityAtlas.Region(AtlasTile.SignalBackplate));

        (float Y, Color Off, Material Lit, string Name)[] lamps =
        [
            (0.82f, new Color(0.45f, 0.12f, 0.1f), kit.RedLamp, "Red"),
            (0.5f, new Color(0.45f, 0.33f, 0.08f), kit.AmberLamp, "Yellow"),
            (0.18f, new Color(0.1f, 0.35f, 0.2f), kit.GreenLamp, "Green"),
        ];
        var lensRegion = CityAtlas.Region(AtlasTile.LensOff);
        var red = new List<GameObject>(group.Red);
        var yellow = new List<GameObject>(group.Yellow);
        var green = new List<GameObject>(group.Green);
        foreach (var (y, off, lit, name) in lamps)
        {
            var lensFace = Matrix4x4.CreateTranslation(0f, y, -0.112f) * head;
            var ring = Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 12f), MathF.Sin(i * MathF.Tau / 12f)) * (LensRadius * 1.1f)).ToArray();
            b.UprightPolygon(ring, lensFace, p => lensRegion.Map((p.X / (LensRadius * 2.2f)) + 0.5f, (p.Y / (LensRadius * 2.2f)) + 0.5f), off);
            b.Box(Matrix4x4.CreateTranslation(0f, y + 0.12f, -0.2f) * head, new Vector3(0.26f, 0.02f, 0.18f), dark);

            var lamp = new GameObject(name);
            lamp.transform.SetParent(parent, worldPositionStays: false);
            lamp.transform.position = Vector3.Transform(new Vector3(0f, y, -0.125f), head);
            lamp.transform.rotation = Rotation.Euler(0f, facing + 180f, 0f);
            lamp.AddComponent<MeshFilter>().sharedMesh = LensMesh.Value;
            var renderer = lamp.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = lit;
            renderer.castShadows = false;
            var flare = new GameObject("Glow");
            flare.transform.SetParent(lamp.transform, worldPositionStays: false);
            flare.transform.localPosition = new Vector3(0f, 0f, -0.05f);
            var glow = flare.AddComponent<LensFlare>();
            glow.color = lit.color;
            glow.screenSize = 0.045f;
            kit.Flares.Add(glow);
            // A group already running shows its colour on the new head at once.
            lamp.SetActive(name == "Red" ? group.redLightBool : name == "Yellow" ? group.yellowLightBool : group.greenLightBool);
            (name == "Red" ? red : name == "Yellow" ? yellow : green).Add(lamp);
        }

        group.Red = [.. red];
        group.Yellow = [.. yellow];
        group.Green = [.. green];
    }
}
