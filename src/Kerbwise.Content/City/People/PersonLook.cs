using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.People;

/// <summary>How one person looks: height and the colours of skin, hair, top, trousers and shoes, drawn from a seed.</summary>
public readonly record struct PersonLook(float height, Color skin, Color hair, Color top, Color legs, Color shoes)
{
    private static readonly Color[] Skins = [new(0.98f, 0.84f, 0.72f), new(0.9f, 0.72f, 0.56f), new(0.72f, 0.52f, 0.38f), new(0.5f, 0.34f, 0.24f), new(0.36f, 0.24f, 0.17f)];
    private static readonly Color[] Hairs = [new(0.12f, 0.1f, 0.08f), new(0.35f, 0.22f, 0.12f), new(0.75f, 0.6f, 0.35f), new(0.55f, 0.55f, 0.55f), new(0.6f, 0.25f, 0.12f)];
    private static readonly Color[] Tops = [new(0.85f, 0.2f, 0.2f), new(0.2f, 0.4f, 0.8f), new(0.95f, 0.8f, 0.2f), new(0.25f, 0.6f, 0.35f), new(0.92f, 0.92f, 0.9f), new(0.4f, 0.3f, 0.55f), new(0.95f, 0.5f, 0.2f), new(0.2f, 0.22f, 0.25f)];
    private static readonly Color[] Legs = [new(0.15f, 0.2f, 0.35f), new(0.2f, 0.2f, 0.22f), new(0.45f, 0.38f, 0.28f), new(0.3f, 0.35f, 0.5f), new(0.55f, 0.5f, 0.42f)];

    /// <summary>A person for a seed (the same seed, the same person).</summary>
    public static PersonLook FromSeed(int seed)
    {
        var rng = new System.Random(seed);
        var height = 1.58f + ((float)rng.NextDouble() * 0.32f);
        return new PersonLook(height, Skins[rng.Next(Skins.Length)], Hairs[rng.Next(Hairs.Length)], Tops[rng.Next(Tops.Length)], Legs[rng.Next(Legs.Length)], new Color(0.12f, 0.1f, 0.1f));
    }

    /// <summary>Hip height above the feet.</summary>
    public float Hip => height * 0.52f;

    /// <summary>Shoulder height above the feet.</summary>
    public float Shoulder => height * 0.81f;

    internal float K => height / 1.75f;
}
