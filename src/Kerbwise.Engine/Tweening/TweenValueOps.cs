using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tweening;

/// <summary>How a tweener combines values of one type: interpolation (unclamped, for overshooting eases), sum and difference.</summary>
public sealed class TweenValueOps<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> subtract)
{
    /// <summary>The value a fraction <c>t</c> of the way from the first to the second (t may leave 0..1).</summary>
    public Func<T, T, float, T> Lerp { get; } = lerp;

    /// <summary>The sum of two values.</summary>
    public Func<T, T, T> Add { get; } = add;

    /// <summary>The first value minus the second.</summary>
    public Func<T, T, T> Subtract { get; } = subtract;
}

/// <summary>The value types tweens know.</summary>
public static class TweenValues
{
    /// <summary>Floats.</summary>
    public static readonly TweenValueOps<float> Float = new((a, b, t) => a + ((b - a) * t), (a, b) => a + b, (a, b) => a - b);

    /// <summary>Doubles.</summary>
    public static readonly TweenValueOps<double> Double = new((a, b, t) => a + ((b - a) * t), (a, b) => a + b, (a, b) => a - b);

    /// <summary>Integers, rounded to the nearest (halves to even).</summary>
    public static readonly TweenValueOps<int> Int = new((a, b, t) => (int)MathF.Round(a + ((b - a) * t)), (a, b) => a + b, (a, b) => a - b);

    /// <summary>2D vectors.</summary>
    public static readonly TweenValueOps<Vector2> Vector2 = new((a, b, t) => a + ((b - a) * t), (a, b) => a + b, (a, b) => a - b);

    /// <summary>3D vectors.</summary>
    public static readonly TweenValueOps<Vector3> Vector3 = new((a, b, t) => a + ((b - a) * t), (a, b) => a + b, (a, b) => a - b);

    /// <summary>4D vectors.</summary>
    public static readonly TweenValueOps<Vector4> Vector4 = new((a, b, t) => a + ((b - a) * t), (a, b) => a + b, (a, b) => a - b);

    /// <summary>Colours, channel by channel.</summary>
    public static readonly TweenValueOps<Color> Color = new(Rendering.Color.LerpUnclamped, (a, b) => a + b, (a, b) => a - b);

    /// <summary>Orientations: the shortest way; sum is composition (second after first).</summary>
    public static readonly TweenValueOps<Quaternion> Quaternion = new(
        SlerpUnclamped,
        (a, b) => System.Numerics.Quaternion.Normalize(a * b),
        (a, b) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Inverse(b) * a));

    /// <summary>Spherical interpolation the shortest way; <paramref name="t"/> outside 0..1 overshoots.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = System.Numerics.Quaternion.Dot(a, b);
        if (dot < 0f)
        {
            b = -b;
            dot = -dot;
        }

        if (dot > 0.9995f)
            return System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Lerp(a, b, t));
        var theta = MathF.Acos(Math.Clamp(dot, -1f, 1f));
        var sinTheta = MathF.Sin(theta);
        var wa = MathF.Sin((1f - t) * theta) / sinTheta;
        var wb = MathF.Sin(t * theta) / sinTheta;
        return System.Numerics.Quaternion.Normalize((a * wa) + (b * wb));
    }
}
