/*
 * Keeps a duplicate-free list of virtual cameras and picks the live one by priority, then by
 * activation stamp.
 */
namespace Kerbwise.Engine.Rendering;

public sealed partial class RenderingSystem
{
    private readonly List<VirtualCamera> virtualCameras = [];

    internal Func<string, float> inputAxisProvider { get; set; } = Input.Input.GetAxis;

    /// <summary>Enabled virtual cameras.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => virtualCameras;

    internal void Register(VirtualCamera v)
    {
        if (!virtualCameras.Contains(v))
            virtualCameras.Add(v);
    }

    internal void Unregister(VirtualCamera v) => virtualCameras.Remove(v);

    /// <summary>The enabled virtual camera of highest priority; on a tie, the one enabled last.</summary>
    internal VirtualCamera? ChooseLive()
    {
        VirtualCamera? best = null;
        foreach (var v in virtualCameras)
        {
            if (!v.isActiveAndEnabled)
                continue;
            // With priorities 10, 10 and 5 and stamps 3, 7 and 9, the second wins: the stamp
            // counts only between equal priorities.
            if (best == null || v.priority > best.priority || (v.priority == best.priority && v.activationStamp > best.activationStamp))
                best = v;
        }

        return best;
    }

    /// <summary>
    /// A camera being blended away from still counts as shown, not just the rig's active one.
    /// </summary>
    internal bool AnyRigShows(VirtualCamera v) => rigs.Any(r => r.activeVirtualCamera == v || r.blendingFrom == v);
}
