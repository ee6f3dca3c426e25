using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>
/// Widens the menu cameras' view in a portrait window, so the showroom vehicle still fits across the screen (at
/// their landscape angle it filled the narrow window past both edges), and aims them lower, so the vehicle stands in
/// the empty upper half rather than behind the details and buttons of the lower half.
/// </summary>
internal sealed class PortraitLens : Behaviour
{
    /// <summary>The landscape view, in degrees from top to bottom.</summary>
    public float landscapeFieldOfView = 50f;

    /// <summary>How wide a portrait window sees, in degrees from side to side.</summary>
    public float portraitAcross = 50f;

    /// <summary>Metres the aim drops below its landscape point in a portrait window.</summary>
    public float portraitAimDrop = 2f;

    public Camera? view;

    public List<VirtualCamera> cameras = [];

    private readonly Dictionary<VirtualCamera, Vector3> landscapeAim = [];

    protected override void LateUpdate()
    {
        if (view == null)
            return;
        float aspect = view.aspect;
        float fov = landscapeFieldOfView;
        bool portrait = aspect < 1f;
        if (portrait)
        {
            float half = portraitAcross * MathF.PI / 360f;
            fov = Math.Clamp(MathF.Atan(MathF.Tan(half) / aspect) * 360f / MathF.PI, landscapeFieldOfView, 85f);
        }

        foreach (var c in cameras)
        {
            if (c == null)
                continue;
            c.lens.fieldOfView = fov;
            if (!landscapeAim.TryGetValue(c, out var aim))
                landscapeAim[c] = aim = c.lookAtOffset;
            c.lookAtOffset = portrait ? aim - new Vector3(0f, portraitAimDrop, 0f) : aim;
        }
    }
}
