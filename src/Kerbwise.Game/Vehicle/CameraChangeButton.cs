/*
 * Passes clicks on to the scene's CameraManager, which it looks up at start.
 */
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Vehicle;

/// <summary>The view button of the driving screen.</summary>
public sealed class CameraChangeButton : Behaviour
{
    [NonSerialized]
    public CameraManager? cameraManager;

    protected override void Start() => cameraManager = FindObjectOfType<CameraManager>();

    public void OnClick()
    {
        // Searches again when Start found none, for instance because the manager appeared later.
        cameraManager ??= FindObjectOfType<CameraManager>();
        cameraManager?.ChangeCamera();
    }
}
