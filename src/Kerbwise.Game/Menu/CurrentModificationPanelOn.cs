using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Menu;

/// <summary>
/// On a modification panel: while it is shown, the main camera glides to the panel's viewpoint (wheels for rims,
/// the side for camber...).
/// </summary>
public class CurrentModificationPanelOn : Behaviour
{
    /// <summary>The camera viewpoint of this panel.</summary>
    public Transform? panelNameViewModif;

    public float transitionSpeed = 3f;

    public Transform? currentView;

    public GameObject? cam;

    protected override void OnEnable()
    {
        cam ??= GameObject.FindWithTag("MainCamera");
        currentView = panelNameViewModif;
    }

    /// <summary>
    /// Moves the camera a fraction of the way from where the camera is towards the view (the fraction grows with
    /// frame time), so it eases in from wherever it stands rather than from this panel's position.
    /// </summary>
    protected override void LateUpdate()
    {
        if (cam == null || currentView == null)
            return;
        var camera = cam.transform;
        float t = Math.Clamp(Time.deltaTime * transitionSpeed, 0f, 1f);
        camera.position += (currentView.position - camera.position) * t;
        var from = camera.eulerAngles;
        var to = currentView.eulerAngles;
        camera.eulerAngles = new Vector3(
            from.X + (Mathf.DeltaAngle(from.X, to.X) * t),
            from.Y + (Mathf.DeltaAngle(from.Y, to.Y) * t),
            from.Z + (Mathf.DeltaAngle(from.Z, to.Z) * t));
    }
}
