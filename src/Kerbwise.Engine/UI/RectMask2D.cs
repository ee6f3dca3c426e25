using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.UI;

/// <summary>Clips the drawing of everything below to this object's rectangle; the pointer cannot reach clipped parts either.</summary>
public sealed class RectMask2D : Behaviour
{
}
