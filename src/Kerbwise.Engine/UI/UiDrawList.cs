using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>A glyph to draw: its top-left corner in window pixels and the window vectors of one UI unit along its x (right) and y (down) axes.</summary>
public readonly record struct UiGlyph(int codepoint, Font? font, float size, bool bold, bool italic, Vector2 origin, Vector2 xAxis, Vector2 yAxis, Color color);

/// <summary>One step of drawing the UI: triangles with one sprite (or none), or a run of glyphs; each clipped to a window rectangle or not.</summary>
public sealed class UiDrawItem
{
    /// <summary>The sprite of the triangles (none: plain colour).</summary>
    public Sprite? sprite { get; init; }

    /// <summary>Triangle corners in window pixels (three per triangle); texture v runs down the sprite.</summary>
    public List<UiVertex> vertices { get; } = [];

    /// <summary>Glyphs, when this item is text.</summary>
    public List<UiGlyph> glyphs { get; } = [];

    /// <summary>The window rectangle drawing is clipped to, if any.</summary>
    public Rect? clip { get; init; }

    /// <summary>The object that made this item.</summary>
    public Graphic? source { get; init; }
}

/// <summary>What a frame of UI draws, bottom first, in window pixels (origin top left, y down).</summary>
public sealed class UiDrawList
{
    /// <summary>The items in drawing order.</summary>
    public List<UiDrawItem> items { get; } = [];

    /// <summary>The glyphs of every text item, in order.</summary>
    public IEnumerable<UiGlyph> AllGlyphs => items.SelectMany(i => i.glyphs);
}
