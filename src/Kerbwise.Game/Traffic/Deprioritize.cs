using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Game.Traffic;

/// <summary>Drops its virtual camera's priority to 0 after <see cref="timeDelay"/> s, so the next camera takes over.</summary>
public sealed class Deprioritize : Behaviour
{
    public float timeDelay = 4f;

    protected override void Start() => Invoke(nameof(Lower), timeDelay);

    private void Lower()
    {
        if (GetComponent<VirtualCamera>() is { } cam)
            cam.priority = 0;
    }
}
