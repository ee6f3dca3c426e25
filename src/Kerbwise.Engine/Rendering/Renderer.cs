using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// Something drawn with a material. <see cref="sharedMaterial"/> may be shared by many renderers;
/// reading <see cref="material"/> gives this renderer its own copy first (so a change affects it alone).
/// A renderer draws while it is enabled and its object active, for cameras whose culling mask has its layer.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? materialRef;

    // A copy keeps the reference but not the ownership, so its first .material makes its own instance.
    [NonSerialized]
    private bool ownsInstance;

    [NonSerialized]
    internal int registryIndex = -1;

    /// <summary>Casts shadows when the quality level draws them.</summary>
    public bool castShadows = true;

    /// <summary>Receives shadows when the quality level draws them.</summary>
    public bool receiveShadows = true;

    /// <summary>Order among transparent renderers with the same queue (higher later).</summary>
    public int sortingOrder;

    /// <summary>The material, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => materialRef;
        set
        {
            materialRef = value;
            ownsInstance = false;
        }
    }

    /// <summary>This renderer's own material: the first read copies a shared material.</summary>
    public Material? material
    {
        get
        {
            if (!ownsInstance && materialRef != null)
            {
                materialRef = new Material(materialRef) { name = materialRef.name + " (Instance)" };
                ownsInstance = true;
            }

            return materialRef;
        }

        set
        {
            materialRef = value;
            ownsInstance = value != null;
        }
    }

    /// <summary>Whether it was drawn by some camera in the last drawn frame.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>World-space box around what it draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Adds what this renderer draws for a view.</summary>
    internal abstract void Collect(RenderView view, RenderCollector collector);

    protected override void OnEnable() => RenderingSystem.Current.Register(this);

    protected override void OnDisable() => RenderingSystem.Current.Unregister(this);
}
