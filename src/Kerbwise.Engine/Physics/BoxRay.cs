using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// A ray against a box centred on its own origin, by slabs: far cheaper than the general convex ray test that every
/// sensing ray of every car used to pay for each box it came near. Same answers: a ray that starts inside hits at
/// once with no normal.
/// </summary>
internal static class BoxRay
{
    public static bool Cast(in JVector half, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        if (MathF.Abs(origin.X) <= half.X && MathF.Abs(origin.Y) <= half.Y && MathF.Abs(origin.Z) <= half.Z)
            return true;

        var slabs = new Slabs();
        if (!slabs.Cross(0, origin.X, direction.X, half.X) || !slabs.Cross(1, origin.Y, direction.Y, half.Y)
            || !slabs.Cross(2, origin.Z, direction.Z, half.Z) || slabs.Axis < 0)
            return false;
        lambda = slabs.Enter;
        normal = slabs.Axis switch
        {
            0 => new JVector(slabs.Side, 0f, 0f),
            1 => new JVector(0f, slabs.Side, 0f),
            _ => new JVector(0f, 0f, slabs.Side),
        };
        return true;
    }

    // Where the ray is between each pair of faces; the last face it passes on the way in is the one it hits.
    private struct Slabs()
    {
        public float Enter = float.NegativeInfinity;
        public float Exit = float.PositiveInfinity;
        public int Axis = -1;
        public float Side;

        public bool Cross(int axis, float o, float d, float h)
        {
            if (MathF.Abs(d) < 1e-12f)
                return MathF.Abs(o) <= h;
            float inv = 1f / d;
            float near = (-h - o) * inv;
            float far = (h - o) * inv;
            if (near > far)
                (near, far) = (far, near);
            if (near > Enter)
            {
                Enter = near;
                Axis = axis;
                Side = d > 0f ? -1f : 1f;
            }

            if (far < Exit)
                Exit = far;
            return Enter <= Exit && Exit >= 0f;
        }
    }
}
