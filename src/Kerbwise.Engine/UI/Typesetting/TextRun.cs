using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI.Typesetting;

/// <summary>A stretch of text with one style, as rich-text tags set it.</summary>
/// <param name="text">The characters (tags removed).</param>
/// <param name="color">The colour a colour tag gave, or none for the text's own colour.</param>
/// <param name="bold">Inside a bold tag.</param>
/// <param name="italic">Inside an italic tag.</param>
/// <param name="size">The size a size tag gave, or none for the text's own size.</param>
public readonly record struct TextRun(string text, Color? color, bool bold, bool italic, float? size);
