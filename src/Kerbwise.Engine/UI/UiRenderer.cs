/*
 * Flattens the canvases' object trees into a list of coloured triangles and glyphs in window
 * pixels, and passes it to a backend to draw. DrawAll runs the whole frame: metrics, screen size,
 * layout, list, drawing. BuildDrawList does no layout itself, so the screen size and layout must
 * be current before it is called. Walk visits each tree depth first, carrying opacity and clip
 * down by value, and sends graphics to AddMesh or AddText. One scratch mesh per UiSystem is
 * refilled for each graphic, so two walks of the same system must not overlap.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI.Backend;

namespace Kerbwise.Engine.UI;

/// <summary>
/// Draws every canvas of the current engine context over the 3D view. The window host calls
/// <see cref="DrawAll"/> after its cameras each frame; <see cref="BuildDrawList"/> is the same work without
/// a graphics device, for tests and tools.
/// </summary>
public static class UiRenderer
{
    /// <summary>Lays out and draws every canvas on a <paramref name="width"/> × <paramref name="height"/> window.</summary>
    public static void DrawAll(int width, int height)
    {
        var ctx = EngineContext.Current;
        var ui = ctx.GetSystem<UiSystem>();
        if (ui == null)
            return;
        // The backend is made on the first draw and kept on the system. Its font metrics go in
        // before layout, because lines are broken and aligned by those measurements.
        var backend = ui.Backend ??= new RaylibUiBackend();
        backend.InstallMetrics();
        // Must come before layout and list building: the height also serves to flip y for each
        // point drawn.
        ui.screenSize = new Vector2(width, height);
        ui.LayoutAll();
        // The list is kept between frames so that its items and their buffers can be reused.
        ui.DrawList ??= new UiDrawList();
        BuildDrawList(ui, ui.DrawList);
        backend.Draw(ui.DrawList);
    }

    /// <summary>The draw items of the current layout of every canvas of <paramref name="ui"/>.</summary>
    public static UiDrawList BuildDrawList(UiSystem ui)
    {
        // A new list belongs to the caller; the system's own is refilled by the next DrawAll.
        var list = new UiDrawList();
        BuildDrawList(ui, list);
        return list;
    }

    /// <summary>Refills <paramref name="list"/> with the draw items of every canvas of <paramref name="ui"/>.</summary>
    public static void BuildDrawList(UiSystem ui, UiDrawList list)
    {
        // Old items are emptied and reused, so references to them must not be held across a
        // refill.
        list.Clear();
        var mesh = ui.ScratchMesh;
        var screen = new Screen(ui.screenSize.Y);
        foreach (var canvas in ui.CanvasesInDrawOrder())
            Walk(screen, canvas.transform, 1f, null, list, mesh);
    }

    /// <summary>
    /// Alpha and clip are copies for this subtree, so changes made here reach the children but not
    /// the siblings.
    /// </summary>
    private static void Walk(Screen ui, Transform t, float alpha, Rect? clip, UiDrawList list, UiMesh mesh)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
            return;
        // Nested groups multiply: 0.5 inside 0.5 draws at 0.25, or at 0.5 if the inner one ignores
        // its parents.
        if (go.GetComponent<CanvasGroup>() is { } group && group.isActiveAndEnabled)
            alpha = (group.ignoreParentGroups ? 1f : alpha) * Math.Clamp(group.alpha, 0f, 1f);
        // Ends the whole subtree, including any deeper group that ignores its parents.
        if (alpha <= 0f)
            return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null && go.GetComponent<RectMask2D>() is { } mask && mask.isActiveAndEnabled)
        {
            // Set before the object's own graphic is drawn, so a mask clips that too. Nested masks
            // can only narrow the clip.
            var r = ui.ToScreen(rt.WorldRect());
            clip = clip is { } c ? Intersect(c, r) : r;
        }

        // A fully transparent graphic is skipped, but its children are still visited.
        if (go.GetComponent<Graphic>() is { isActiveAndEnabled: true } g && g.DrawColor(alpha) is { a: > 0f } color)
        {
            // Text passes only its alpha, since each glyph brings its own colour.
            if (g is Text text)
                AddText(ui, text, color.a, clip, list);
            else
                AddMesh(ui, g, color, clip, list, mesh);
        }

        for (var i = 0; i < t.childCount; i++)
            Walk(ui, t.GetChild(i), alpha, clip, list, mesh);

        // Comes after the children so that the caret lies over the text.
        if (go.GetComponent<InputField>() is { caretVisible: true, textComponent: { } label } field)
            AddCaret(ui, field, label, alpha, clip, list);
    }

    private static void AddMesh(Screen ui, Graphic g, Color color, Rect? clip, UiDrawList list, UiMesh mesh)
    {
        mesh.Clear();
        g.PopulateMesh(mesh, color);
        // Checked before adding, so an empty mesh leaves no item in the list.
        if (mesh.triangles.Count == 0)
            return;
        var m = g.transform.localToWorldMatrix;
        var sprite = g switch
        {
            Image image => image.sprite,
            RawImage raw => raw.drawSprite,
            _ => null,
        };
        var item = list.Add(sprite, clip, g);
        foreach (var v in mesh.triangles)
        {
            // Only the position changes; colour and texture coordinates are kept.
            var w = Vector3.Transform(new Vector3(v.position, 0f), m);
            item.vertices.Add(v with { position = ui.ToScreen(new Vector2(w.X, w.Y)) });
        }

    }

    private static void AddText(Screen ui, Text text, float alpha, Rect? clip, UiDrawList list)
    {
        var layout = text.GetLayout();
        if (layout.glyphs.Count == 0)
            return;
        var rect = text.rectTransform.rect;
        var m = text.transform.localToWorldMatrix;
        // Directions ignore the matrix's translation but keep rotation and scale. Negating Y suits
        // the window: with an identity matrix, local down (0, -1) becomes (0, 1).
        var x = Vector3.TransformNormal(Vector3.UnitX, m);
        var y = Vector3.TransformNormal(-Vector3.UnitY, m);
        var xAxis = new Vector2(x.X, -x.Y);
        var yAxis = new Vector2(y.X, -y.Y);
        var item = list.Add(null, clip, text);
        foreach (var g in layout.glyphs)
        {
            if (g.codepoint is ' ' or '\t')
                continue;
            // Glyph tops count downward from the rectangle's upper edge: with yMax 50, a top of 10
            // lies at local y 40.
            var local = new Vector3(rect.xMin + g.x, rect.yMax - g.top, 0f);
            var w = Vector3.Transform(local, m);
            // The tint applies to rich-text colours as well, and the alpha from the walk is
            // multiplied in last.
            var c = g.color * text.tint;
            c.a *= alpha;
            item.glyphs.Add(new UiGlyph(g.codepoint, text.font, g.size, g.bold, g.italic, ui.ToScreen(new Vector2(w.X, w.Y)), xAxis, yAxis, c));
        }

    }

    private static void AddCaret(Screen ui, InputField field, Text label, float alpha, Rect? clip, UiDrawList list)
    {
        // The caret rectangle is in the label's space, hence the label's matrix. Each corner is
        // transformed separately, so the caret follows a rotated label.
        var r = field.CaretRect();
        var m = label.transform.localToWorldMatrix;
        var color = field.caretColor;
        color.a *= alpha;
        var item = list.Add(null, clip, null);
        Vector2 P(float px, float py)
        {
            var w = Vector3.Transform(new Vector3(px, py, 0f), m);
            return ui.ToScreen(new Vector2(w.X, w.Y));
        }

        var bl = new UiVertex(P(r.xMin, r.yMin), Vector2.Zero, color);
        var tl = new UiVertex(P(r.xMin, r.yMax), Vector2.Zero, color);
        var tr = new UiVertex(P(r.xMax, r.yMax), Vector2.Zero, color);
        var br = new UiVertex(P(r.xMax, r.yMin), Vector2.Zero, color);
        item.vertices.AddRange([bl, tl, tr, bl, tr, br]);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        // Rectangles that do not meet give zero size, not a negative one: 0 to 10 and 20 to 30
        // yield width 0. That still clips, unlike null, which means no clip.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // The window's height, read once per draw list: UI space has y up, the window y down.
    private readonly record struct Screen(float Height)
    {
        public Vector2 ToScreen(Vector2 p) => new(p.X, Height - p.Y);

        /// <summary>
        /// The rectangle's corner moves from lower left to upper left, so yMax is flipped: in a
        /// window 720 high, y 100 with height 50 starts at 570.
        /// </summary>
        public Rect ToScreen(Rect r) => new(r.x, Height - r.yMax, r.width, r.height);
    }
}
