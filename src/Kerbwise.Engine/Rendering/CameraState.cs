using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>A camera pose and lens: what a virtual camera produces and what blends mix.</summary>
public readonly record struct CameraState(Vector3 position, Quaternion rotation, LensSettings lens)
{
    /// <summary>Interpolates two states (rotation along the shortest arc).</summary>
    public static CameraState Lerp(CameraState a, CameraState b, float t) => new(
        Vector3.Lerp(a.position, b.position, t),
        Quaternion.Slerp(a.rotation, b.rotation, t),
        LensSettings.Lerp(a.lens, b.lens, t));
}
