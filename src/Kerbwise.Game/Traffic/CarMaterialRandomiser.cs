using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Game.Traffic;

/// <summary>Gives the renderer on this object one of <see cref="materialAlts"/> at start (shared, so cars stay batched).</summary>
public sealed class CarMaterialRandomiser : Behaviour
{
    public Material[] materialAlts = [];

    protected override void Start()
    {
        if (materialAlts.Length == 0 || GetComponent<MeshRenderer>() is not { } renderer)
            return;
        renderer.sharedMaterial = materialAlts[Random.Range(0, materialAlts.Length)];
    }
}
