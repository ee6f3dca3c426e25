using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>A glyph to draw: its top-left corner in window pixels and the window vectors of one UI unit along its x (right) and y (down) axes.</summary>
public readonly record struct UiGlyph(int codepoint, Font? font, float size, bool bold, bool italic, Vector2 origin, Vector2 xAxis, Vector2 yAxis, Color color);

/// <summary>One step of drawing the UI: triangles with one sprite (or none), or a run of glyphs; each clipped to a window rectangle or not.</summary>
public sealed class UiDrawItem
{
    /// <summary>The sprite of the triangles (none: plain colour).</summary>
    public Sprite? sprite { get; internal set; }

    /// <summary>Triangle corners in window pixels (three per triangle); texture v runs down the sprite.</summary>
    public List<UiVertex> vertices { get; } = [];

    /// <summary>Glyphs, when this item is text.</summary>
    public List<UiGlyph> glyphs { get; } = [];

    /// <summary>The window rectangle drawing is clipped to, if any.</summary>
    public Rect? clip { get; internal set; }

    /// <summary>The object that made this item.</summary>
    public Graphic? source { get; internal set; }
}

/// <summary>What a frame of UI draws, bottom first, in window pixels (origin top left, y down).</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> spare = [];

    /// <summary>The items in drawing order.</summary>
    public List<UiDrawItem> items { get; } = [];

    /// <summary>Empties the list, keeping its items for reuse (the window draws every frame).</summary>
    public void Clear()
    {
        foreach (var item in items)
        {
            item.vertices.Clear();
            item.glyphs.Clear();
            item.sprite = null;
            item.source = null;
            item.clip = null;
            spare.Add(item);
        }

        items.Clear();
    }

    /// <summary>Appends an item, reusing a spare one when there is one.</summary>
    internal UiDrawItem Add(Sprite? sprite, Rect? clip, Graphic? source)
    {
        UiDrawItem item;
        if (spare.Count > 0)
        {
            item = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            item = new UiDrawItem();
        }

        item.sprite = sprite;
        item.clip = clip;
        item.source = source;
        items.Add(item);
        return item;
    }

    /// <summary>The glyphs of every text item, in order.</summary>
    public IEnumerable<UiGlyph> AllGlyphs => items.SelectMany(i => i.glyphs);
}
