namespace Kerbwise.Engine.Rendering;

/// <summary>A value picked at random between two bounds (equal bounds give a constant).</summary>
public readonly record struct MinMax(float min, float max)
{
    /// <summary>A constant.</summary>
    public MinMax(float constant)
        : this(constant, constant)
    {
    }

    /// <summary>A constant from a float.</summary>
    public static implicit operator MinMax(float constant) => new(constant);

    /// <summary>A value between the bounds for a random fraction 0..1.</summary>
    public float At(float fraction) => min + ((max - min) * fraction);
}
