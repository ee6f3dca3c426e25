using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// A river boat: a pointed hull with its waterline, a wooden deck, a cabin with windows, a funnel and a mast; too
/// tall to pass under a closed lifting bridge. <see cref="FollowRoute"/> moves it along the river.
/// </summary>
public static class Ship
{
    /// <summary>Height of the boat's top above the water, metres.</summary>
    public const float Height = 7.4f;

    private static readonly Lazy<Mesh> Model = new(BuildMesh);
    private static readonly Lazy<Mesh> Lights = new(BuildLights);

    private const float Deck = 1.3f;
    private const float CabinHalf = 1.9f;
    private const float CabinBack = -7.5f;
    private const float CabinFront = -1f;
    private const float CabinHeight = 2.4f;

    /// <summary>A boat floating at <paramref name="at"/> (on the water) heading along <paramref name="heading"/>.</summary>
    public static GameObject Build(Transform parent, CityKit kit, Vector3 at, float heading)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var boat = new GameObject("Ship");
        boat.transform.SetParent(parent, worldPositionStays: false);
        boat.transform.position = at;
        boat.transform.rotation = Rotation.Euler(0f, heading, 0f);
        boat.AddComponent<MeshFilter>().sharedMesh = Model.Value;
        boat.AddComponent<MeshRenderer>().sharedMaterial = kit[CitySurface.Atlas];

        // The cabin's lit windows and the lamps on the mast, shown at night.
        var lights = new GameObject("NightLights");
        lights.transform.SetParent(boat.transform, worldPositionStays: false);
        lights.AddComponent<MeshFilter>().sharedMesh = Lights.Value;
        var r = lights.AddComponent<MeshRenderer>();
        r.sharedMaterial = kit[CitySurface.NightGlow];
        r.castShadows = false;
        kit.AddNightPart(lights);
        return boat;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        var hull = CityAtlas.Region(AtlasTile.Hull);

        // The hull's outline seen from above, bow at +Z; its sides run from below the water to the deck.
        Vector2[] outline = [new(-2.4f, -9f), new(2.4f, -9f), new(2.6f, 3f), new(1.8f, 7.5f), new(0f, 10f), new(-1.8f, 7.5f), new(-2.6f, 3f)];
        const float bottom = -0.8f;
        const float deck = Deck;
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var len = Vector2.Distance(p, q);

            // The outline runs counter-clockwise seen from above, so from p to q is left to right seen from outside.
            b.TiledQuad(new Vector3(p.X, bottom, p.Y), new Vector3(p.X, deck, p.Y), new Vector3(q.X, deck, q.Y), new Vector3(q.X, bottom, q.Y), hull, Math.Max(1, (int)(len / 3f)), 1);
        }

        var deckRing = outline.Select(p => new Vector3(p.X, deck, p.Y)).ToList();
        var planks = CityAtlas.Region(AtlasTile.Deck);
        b.FlatPolygon(deckRing, p => planks.Map((p.X / 5.2f) + 0.5f, (p.Z + 9f) / 19f));
        b.Box(new Vector3(0f, deck + 0.45f, 0f), new Vector3(5.3f, 0.1f, 0.1f), CityAtlas.Region(AtlasTile.White));

        // The cabin with a row of windows, its roof, the wheelhouse above.
        var cabin = CityAtlas.Region(AtlasTile.PlasterBay);
        var white = new Color(1f, 1f, 1f);
        const float cx = CabinHalf;
        const float cz0 = CabinBack;
        const float cz1 = CabinFront;
        const float ch = CabinHeight;
        b.TiledQuad(new(-cx, deck, cz0), new(-cx, deck + ch, cz0), new(cx, deck + ch, cz0), new(cx, deck, cz0), cabin, 1, 1, white);
        b.TiledQuad(new(cx, deck, cz1), new(cx, deck + ch, cz1), new(-cx, deck + ch, cz1), new(-cx, deck, cz1), cabin, 1, 1, white);
        b.TiledQuad(new(cx, deck, cz0), new(cx, deck + ch, cz0), new(cx, deck + ch, cz1), new(cx, deck, cz1), cabin, 2, 1, white);
        b.TiledQuad(new(-cx, deck, cz1), new(-cx, deck + ch, cz1), new(-cx, deck + ch, cz0), new(-cx, deck, cz0), cabin, 2, 1, white);
        b.Box(new Vector3(0f, deck + ch + 0.08f, (cz0 + cz1) * 0.5f), new Vector3((2 * cx) + 0.3f, 0.16f, cz1 - cz0 + 0.3f), CityAtlas.Region(AtlasTile.White));
        b.Box(new Vector3(0f, deck + ch + 1.1f, cz1 - 1.2f), new Vector3(2.4f, 1.9f, 2f), CityAtlas.Region(AtlasTile.GlassBay));
        b.Box(new Vector3(0f, deck + ch + 2.1f, cz1 - 1.2f), new Vector3(2.7f, 0.12f, 2.3f), CityAtlas.Region(AtlasTile.White));

        // Funnel and mast.
        b.Cylinder(new Vector3(0f, deck + ch, cz0 + 1.8f), 0.55f, 2.6f, CityAtlas.Region(AtlasTile.White), new Color(0.8f, 0.15f, 0.1f), 10);
        b.Cylinder(new Vector3(0f, deck + ch + 2.6f, cz0 + 1.8f), 0.58f, 0.5f, CityAtlas.Region(AtlasTile.MetalDark), null, 10);
        b.Cylinder(new Vector3(0f, deck, 6f), 0.08f, Height - deck, CityAtlas.Region(AtlasTile.MetalLight), null, 6);
        b.Box(new Vector3(0f, Height - 1.2f, 6f), new Vector3(1.6f, 0.06f, 0.06f), CityAtlas.Region(AtlasTile.MetalLight));
        return b.ToMesh("Ship");
    }

    // A lit pane over each cabin window (the bay tile's glass), and the mast's white and side lamps.
    private static Mesh BuildLights()
    {
        var b = new MeshBuilder();
        var (gx0, gy0, gx1, gy1) = Buildings.FacadeArt.GlassOf(AtlasTile.PlasterBay);
        var lit = CityAtlas.Region(AtlasTile.WindowLitWarm);
        const float proud = 0.02f;
        float Y(float v) => Deck + (v * CabinHeight);
        const float side = CabinHalf + proud;
        const float length = CabinFront - CabinBack;
        for (var k = 0; k < 2; k++)
        {
            float Z(float u) => CabinBack + ((k + u) * length / 2f);
            b.Quad(new(side, Y(gy0), Z(gx0)), new(side, Y(gy1), Z(gx0)), new(side, Y(gy1), Z(gx1)), new(side, Y(gy0), Z(gx1)), lit);
            b.Quad(new(-side, Y(gy0), Z(gx1)), new(-side, Y(gy1), Z(gx1)), new(-side, Y(gy1), Z(gx0)), new(-side, Y(gy0), Z(gx0)), lit);
        }

        float X(float u) => -CabinHalf + (u * 2f * CabinHalf);
        b.Quad(new(X(gx1), Y(gy0), CabinFront + proud), new(X(gx1), Y(gy1), CabinFront + proud), new(X(gx0), Y(gy1), CabinFront + proud), new(X(gx0), Y(gy0), CabinFront + proud), lit);
        var lamp = CityAtlas.Region(AtlasTile.LampGlow);
        b.Box(new Vector3(0f, Height - 0.2f, 6f), new Vector3(0.25f, 0.25f, 0.25f), lamp);
        b.Box(new Vector3(0.85f, Height - 1.2f, 6f), new Vector3(0.18f, 0.18f, 0.18f), lamp, new Color(0.3f, 1f, 0.4f));
        b.Box(new Vector3(-0.85f, Height - 1.2f, 6f), new Vector3(0.18f, 0.18f, 0.18f), lamp, new Color(1f, 0.25f, 0.2f));
        return b.ToMesh("Ship lights");
    }
}
