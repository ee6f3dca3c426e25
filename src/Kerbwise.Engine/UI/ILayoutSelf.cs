namespace Kerbwise.Engine.UI;

/// <summary>A widget that places its own parts (a slider's fill and handle) during the canvas layout.</summary>
public interface ILayoutSelf
{
    /// <summary>Places the parts; called after the widget's rectangle is placed and before its children are.</summary>
    void LayoutSelf();
}
