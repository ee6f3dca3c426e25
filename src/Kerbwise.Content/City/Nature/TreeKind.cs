using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Nature;

/// <summary>The kinds of tree.</summary>
public enum TreeKind
{
    /// <summary>A round-crowned street or park tree.</summary>
    Broadleaf,

    /// <summary>A dark, pointed fir.</summary>
    Conifer,

    /// <summary>A small ornamental tree for gardens and pavements.</summary>
    Small,
}
