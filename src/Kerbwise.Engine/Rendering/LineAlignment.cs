namespace Kerbwise.Engine.Rendering;

/// <summary>Which way a line or trail ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Towards the camera (a line seen from anywhere).</summary>
    View,

    /// <summary>Along the object's forward: turn the object to lay the ribbon flat (skid marks, a minimap track).</summary>
    TransformZ,
}
