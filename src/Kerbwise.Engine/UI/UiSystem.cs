using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.UI;

/// <summary>
/// The UI of one engine context: the enabled canvases, their layout, pointer hit tests and the
/// <see cref="Events.EventSystem"/> that turns mouse and touches into widget events. It runs first among the
/// systems of the Update phase, so widget callbacks see this frame's input. Headless runs use
/// <see cref="screenSize"/> as the screen; the window backend sets it from the window each frame.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = [];

    /// <summary>Creates the system with its event system.</summary>
    public UiSystem() => eventSystem = new EventSystem(this);

    private Vector2? sizeOverride;

    /// <summary>The screen in pixels: the engine's screen size unless set here (the window backend sets it as it draws).</summary>
    public Vector2 screenSize
    {
        get => sizeOverride ?? new Vector2(Screen.width, Screen.height);
        set => sizeOverride = value;
    }

    /// <summary>The draw list the window reuses each frame.</summary>
    internal UiDrawList? DrawList { get; set; }

    /// <summary>Triangles of one graphic at a time while building draw lists.</summary>
    internal UiMesh ScratchMesh { get; } = new();

    /// <summary>The window backend, made on the first draw.</summary>
    internal Backend.RaylibUiBackend? Backend { get; set; }

    /// <summary>How much larger than its font size every text is drawn (see <see cref="UiFonts.textScale"/>).</summary>
    public float textScale { get; internal set; } = 1f;

    /// <summary>Turns pointer input into widget events.</summary>
    public EventSystem eventSystem { get; }

    /// <inheritdoc />
    public override int Order => -1000;

    /// <summary>The UI system of the current context, added on first use.</summary>
    public static UiSystem ForCurrentContext() => EngineContext.Current.GetOrAddSystem(static () => new UiSystem());

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> allCanvases => canvases;

    /// <inheritdoc />
    public override void Update()
    {
        LayoutAll();
        eventSystem.Process();
    }

    /// <summary>Places every canvas on the screen and every rectangle in its parent.</summary>
    public void LayoutAll()
    {
        // A copy, as a layout may enable another canvas; kept between frames so the copy allocates nothing.
        layoutScratch.Clear();
        layoutScratch.AddRange(canvases);
        foreach (var canvas in layoutScratch)
        {
            if (canvas)
                canvas.Layout(screenSize.X, screenSize.Y);
        }

        layoutScratch.Clear();
    }

    private readonly List<Canvas> layoutScratch = [];

    /// <summary>Root canvases to draw, bottom first (ascending sort order; equal orders in the order enabled).</summary>
    public List<Canvas> CanvasesInDrawOrder() =>
        canvases.Where(c => c && c.isActiveAndEnabled && c.isRootCanvas).OrderBy(c => c.sortingOrder).ToList();

    /// <summary>The topmost graphic under a UI-space point that catches the pointer, or none.</summary>
    public Graphic? Raycast(Vector2 uiPoint)
    {
        var ordered = CanvasesInDrawOrder();
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            Graphic? top = null;
            WalkForHits(ordered[i].transform, uiPoint, ref top);
            if (top != null)
                return top;
        }

        return null;
    }

    /// <summary>Every graphic under a UI-space point that catches the pointer, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 uiPoint)
    {
        var result = new List<Graphic>();
        foreach (var canvas in CanvasesInDrawOrder())
        {
            var hits = new List<Graphic>();
            WalkAllHits(canvas.transform, uiPoint, hits);
            result.InsertRange(0, Enumerable.Reverse(hits));
        }

        return result;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <inheritdoc />
    public override void EndOfFrame() => canvases.RemoveAll(c => !c);

    /// <inheritdoc />
    public override void Dispose()
    {
        Backend?.Dispose();
        Backend = null;
        base.Dispose();
    }

    // Depth first in drawing order: the last hit found is the one drawn on top.
    private static void WalkForHits(Transform t, Vector2 p, ref Graphic? top)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
            return;
        if (go.GetComponent<CanvasGroup>() is { } group && group.isActiveAndEnabled && !group.blocksRaycasts)
            return;
        if (go.GetComponent<RectMask2D>() is { } mask && mask.isActiveAndEnabled && go.GetComponent<RectTransform>() is { } mrt && !mrt.Contains(p))
            return;
        // One graphic per object, as widgets are built.
        if (go.GetComponent<Graphic>() is { raycastTarget: true, isActiveAndEnabled: true } g && g.Raycast(p))
            top = g;

        for (var i = 0; i < t.childCount; i++)
            WalkForHits(t.GetChild(i), p, ref top);
    }

    private static void WalkAllHits(Transform t, Vector2 p, List<Graphic> hits)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
            return;
        if (go.GetComponent<CanvasGroup>() is { } group && group.isActiveAndEnabled && !group.blocksRaycasts)
            return;
        if (go.GetComponent<RectMask2D>() is { } mask && mask.isActiveAndEnabled && go.GetComponent<RectTransform>() is { } mrt && !mrt.Contains(p))
            return;
        if (go.GetComponent<Graphic>() is { raycastTarget: true, isActiveAndEnabled: true } g && g.Raycast(p))
            hits.Add(g);

        for (var i = 0; i < t.childCount; i++)
            WalkAllHits(t.GetChild(i), p, hits);
    }

    /// <summary>Whether the canvas groups above let widgets under <paramref name="go"/> respond.</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g && g.isActiveAndEnabled)
            {
                if (!g.interactable)
                    return false;
                if (g.ignoreParentGroups)
                    return true;
            }
        }

        return true;
    }

    /// <summary>The product of the canvas groups' alpha above and at <paramref name="go"/>.</summary>
    public static float GroupAlpha(GameObject go)
    {
        var a = 1f;
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g && g.isActiveAndEnabled)
            {
                a *= Math.Clamp(g.alpha, 0f, 1f);
                if (g.ignoreParentGroups)
                    break;
            }
        }

        return a;
    }

    /// <summary>A UI-space point as window pixels (origin top left, y down).</summary>
    public Vector2 ToScreen(Vector2 uiPoint) => new(uiPoint.X, screenSize.Y - uiPoint.Y);

    /// <summary>Window pixels (origin top left, y down) as a UI-space point.</summary>
    public Vector2 FromScreen(Vector2 screenPoint) => new(screenPoint.X, screenSize.Y - screenPoint.Y);

    /// <summary>A rectangle of UI space as window pixels.</summary>
    public Rect ToScreen(Rect r) => new(r.x, screenSize.Y - r.yMax, r.width, r.height);
}
