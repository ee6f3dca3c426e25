namespace Kerbwise.Engine.UI;

/// <summary>The face of a whole label (rich-text tags can change parts of it).</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
