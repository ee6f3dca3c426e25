using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle by anchors (fractions of the parent),
/// a pivot (fraction of its own size) and offsets. It sits beside the object's <see cref="Transform"/>: the
/// transform's local position is the pivot's place in the parent, so moving the transform (a tween, a
/// script) moves the anchored position with it. UI space is in canvas units, x right and y up.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f);
    private Vector2 anchorMaxValue = new(0.5f);
    private Vector2 pivotValue = new(0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f);

    [NonSerialized]
    private Vector2 writtenLocal;

    [NonSerialized]
    private bool hasWritten;

    /// <summary>The lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set
        {
            Sync();
            anchorMinValue = value;
            Write();
        }
    }

    /// <summary>The upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set
        {
            Sync();
            anchorMaxValue = value;
            Write();
        }
    }

    /// <summary>The point the object is placed, rotated and scaled about, as fractions of its own size.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set
        {
            Sync();
            pivotValue = value;
            Write();
        }
    }

    /// <summary>Where the pivot is relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchoredPositionValue;
        }

        set
        {
            Sync();
            anchoredPositionValue = value;
            Write();
        }
    }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            Sync();
            sizeDeltaValue = value;
            Write();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDeltaValue * pivotValue);
        set
        {
            var offset = value - offsetMin;
            sizeDelta = sizeDeltaValue - offset;
            anchoredPosition = anchoredPositionValue + (offset * (Vector2.One - pivotValue));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDeltaValue * (Vector2.One - pivotValue));
        set
        {
            var offset = value - offsetMax;
            sizeDelta = sizeDeltaValue + offset;
            anchoredPosition = anchoredPositionValue + (offset * pivotValue);
        }
    }

    /// <summary>The rectangle in the object's own space (the pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent's rectangle in the parent's space (empty when the parent is no UI object).</summary>
    public Rect parentRect => transform.parent?.gameObject.GetComponent<RectTransform>()?.rect ?? default;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = parentRect.size;
        var d = sizeDeltaValue;
        if (axis == Axis.Horizontal)
            d.X = size - (parentSize.X * (anchorMaxValue.X - anchorMinValue.X));
        else
            d.Y = size - (parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y));
        sizeDelta = d;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        Sync();
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchoredPositionValue = Vector2.Zero;
        Write();
    }

    /// <summary>The four corners in UI space (pixels from the screen's lower-left corner): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>The axis-aligned box around the corners in UI space.</summary>
    public Rect WorldRect()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Whether a point of UI space falls inside the rectangle (rotation and scale included).</summary>
    public bool Contains(Vector2 uiPoint)
    {
        var local = ToLocal(uiPoint);
        if (local is not { } p)
            return false;
        var r = rect;
        return p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
    }

    /// <summary>A point of UI space in this object's own space, or none when the object is flattened to a line.</summary>
    public Vector2? ToLocal(Vector2 uiPoint)
    {
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inverse))
            return null;
        var p = Vector3.Transform(new Vector3(uiPoint, 0f), inverse);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Brings the transform's local position in line with the anchors after the parent may have changed size.</summary>
    internal void ApplyLayout()
    {
        Sync();
        Write();
    }

    private Vector2 Size()
    {
        var parentSize = parentRect.size;
        return (parentSize * (anchorMaxValue - anchorMinValue)) + sizeDeltaValue;
    }

    private Vector2 AnchorReference()
    {
        var p = parentRect;
        var anchor = anchorMinValue + ((anchorMaxValue - anchorMinValue) * pivotValue);
        return p.position + (p.size * anchor);
    }

    // Someone moved the transform since we placed it: the move becomes part of the anchored position.
    private void Sync()
    {
        if (!IsAttached || !hasWritten)
            return;
        var local = transform.localPosition;
        var now = new Vector2(local.X, local.Y);
        if (now != writtenLocal)
        {
            anchoredPositionValue += now - writtenLocal;
            writtenLocal = now;
        }
    }

    private void Write()
    {
        if (!IsAttached)
            return;
        var p = AnchorReference() + anchoredPositionValue;
        var local = transform.localPosition;
        if (local.X != p.X || local.Y != p.Y)
            transform.localPosition = new Vector3(p.X, p.Y, local.Z);
        writtenLocal = p;
        hasWritten = true;
    }
}
