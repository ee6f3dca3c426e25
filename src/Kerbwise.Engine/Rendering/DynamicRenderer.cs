using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>Base of renderers whose geometry is rebuilt per view each frame (camera-facing or moving).</summary>
public abstract class DynamicRenderer : Renderer
{
    [NonSerialized]
    private DynamicGeometry[] perView = [];

    [NonSerialized]
    private Material? fallback;

    /// <summary>The material drawn with: the renderer's own, or a default one of the subclass.</summary>
    internal Material DrawMaterial => sharedMaterial ?? (fallback ??= DefaultMaterial());

    /// <summary>The material used when none is set.</summary>
    protected virtual Material DefaultMaterial() => new(Shader.Transparent, GetType().Name);

    internal DynamicGeometry GeometryFor(RenderView view)
    {
        if (perView.Length <= view.index)
        {
            var grown = new DynamicGeometry[view.index + 1];
            Array.Copy(perView, grown, perView.Length);
            perView = grown;
        }

        return perView[view.index] ??= new DynamicGeometry();
    }
}
