using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh (shared: meshes are not copied per object).</summary>
    public Mesh? sharedMesh;

    /// <summary>Same as <see cref="sharedMesh"/>.</summary>
    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}
