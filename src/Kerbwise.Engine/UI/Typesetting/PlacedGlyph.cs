using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI.Typesetting;

/// <summary>
/// One character placed by <see cref="TextLayout"/>: <see cref="x"/> from the left edge of the text's
/// rectangle and <see cref="top"/> down from its top edge (the top of the glyph's line box).
/// </summary>
public readonly record struct PlacedGlyph(int codepoint, float x, float top, float advance, float size, Color color, bool bold, bool italic);
