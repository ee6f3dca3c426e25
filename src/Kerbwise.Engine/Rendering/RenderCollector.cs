/*
 * Sorts what renderers submit for one view into that view's opaque and transparent lists, with
 * each item's distance from the view position. Opaque mesh renderers whose material allows
 * instancing are gathered into groups by mesh and material instead. FinishInstances turns those
 * groups into draw items, so it must run once, after the last AddMesh call for the view.
 */
using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>Receives the draw items of renderers for one view.</summary>
internal sealed class RenderCollector(RenderView view)
{
    public RenderView View { get; } = view;

    public void AddMesh(object source, Mesh mesh, Material material, Matrix4x4 world, Bounds worldBounds, bool castShadows, int sortingOrder = 0)
    {
        // A group carries a single distance, so blended meshes, which need depth order one by one,
        // take the ordinary path below.
        if (material.enableInstancing && material.blendMode == BlendMode.Opaque && source is MeshRenderer)
        {
            var group = View.InstancesOf(mesh, material);
            group.Worlds.Add(world);
            // One casting member makes the whole group cast, since the flag is shared.
            group.CastShadows |= castShadows && material.castShadows;
            group.NearestDistance = MathF.Min(group.NearestDistance, Vector3.Distance(worldBounds.center, View.position));
            View.collected++;
            return;
        }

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
    }

    /// <summary>Turns the instance groups filled for this view into one draw item each.</summary>
    public void FinishInstances()
    {
        foreach (var group in View.instanceGroups)
        {
            // Added directly rather than through Add, because AddMesh already counted each member:
            // 50 grouped meshes raise collected by 50 but give one item. World is identity as the
            // members' matrices are in the group's Worlds.
            View.opaque.Add(new DrawItem
            {
                Kind = DrawKind.Instanced,
                Mesh = group.Mesh,
                Material = group.Material,
                World = Matrix4x4.Identity,
                Distance = group.NearestDistance,
                CastShadows = group.CastShadows,
                Instances = group,
                Source = group,
            });
        }
    }

    /// <summary>
    /// World is identity, so center does not move the mesh; it only feeds the distance.
    /// </summary>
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
        View.collected++;
        // Every blend mode other than Opaque lands in the transparent list.
        if (item.Material.blendMode == BlendMode.Opaque)
            View.opaque.Add(item);
        else
            View.transparent.Add(item);
    }
}
