using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>Receives the draw items of renderers for one view.</summary>
internal sealed class RenderCollector(RenderView view)
{
    public RenderView View { get; } = view;

    public void AddMesh(object source, Mesh mesh, Material material, Matrix4x4 world, Bounds worldBounds, bool castShadows, int sortingOrder = 0) =>
        Add(new DrawItem
        {
            Kind = DrawKind.Mesh,
            Mesh = mesh,
            Material = material,
            World = world,
            Distance = Vector3.Distance(worldBounds.center, View.position),
            CastShadows = castShadows && material.castShadows,
            SortingOrder = sortingOrder,
            Source = source,
        });

    public void AddDynamic(object source, Mesh mesh, Material material, Vector3 center, int sortingOrder = 0) =>
        Add(new DrawItem
        {
            Kind = DrawKind.Dynamic,
            Mesh = mesh,
            Material = material,
            World = Matrix4x4.Identity,
            Distance = Vector3.Distance(center, View.position),
            SortingOrder = sortingOrder,
            Source = source,
        });

    public void AddText(object source, TextDraw text, Material material, Matrix4x4 world, int sortingOrder = 0) =>
        Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Material = material,
            World = world,
            Distance = Vector3.Distance(world.Translation, View.position),
            SortingOrder = sortingOrder,
            Text = text,
            Source = source,
        });

    private void Add(DrawItem item)
    {
        if (item.Material.blendMode == BlendMode.Opaque)
            View.opaque.Add(item);
        else
            View.transparent.Add(item);
    }
}
