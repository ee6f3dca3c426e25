namespace Kerbwise.Engine.UI;

/// <summary>What text does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break between words to fit the width.</summary>
    Wrap,

    /// <summary>Lines run past the edge.</summary>
    Overflow,
}
