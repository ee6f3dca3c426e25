using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content.Roads;

/// <summary>A point on the ground and the way it faces: yaw in degrees, 0 along +Z, growing clockwise seen from above.</summary>
public readonly record struct RoadPose(Vector3 position, float yaw)
{
    public Quaternion rotation => Rotation.Euler(0f, yaw, 0f);

    public Vector3 forward => new(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));

    /// <summary>The driver's right-hand side.</summary>
    public Vector3 right => new(forward.Z, 0f, -forward.X);

    /// <summary>This pose moved <paramref name="along"/> metres forward and <paramref name="side"/> metres to the right.</summary>
    public RoadPose Moved(float along, float side = 0f) => this with { position = position + (forward * along) + (right * side) };

    /// <summary>This pose turned by <paramref name="degrees"/> (clockwise seen from above).</summary>
    public RoadPose Turned(float degrees) => this with { yaw = Normalise(yaw + degrees) };

    public static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
