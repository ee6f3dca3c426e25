using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> turns the screen size into a scale.</summary>
public enum ScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.scaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scaled so that the <see cref="CanvasScaler.referenceResolution"/> fits the screen.</summary>
    ScaleWithScreenSize,
}

/// <summary>Which side of the screen the reference resolution follows when scaling with the screen size.</summary>
public enum ScreenMatchMode
{
    /// <summary>Between the width (0) and the height (1) by <see cref="CanvasScaler.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible (the canvas may grow on one axis).</summary>
    Expand,

    /// <summary>The reference area fills the screen (the canvas may shrink on one axis).</summary>
    Shrink,
}

/// <summary>Sets the scale of the canvas on the same object: fixed, or following the screen against a reference resolution.</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>How the scale is chosen.</summary>
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>Which side the scale follows.</summary>
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, between blends them (logarithmically).</summary>
    public float matchWidthOrHeight;

    /// <summary>The scale in constant-pixel mode.</summary>
    public float scaleFactor = 1f;

    /// <summary>The scale for a screen of this size.</summary>
    public float ScaleFor(float width, float height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f || width <= 0f || height <= 0f)
            return scaleFactor > 0f ? scaleFactor : 1f;
        var sx = width / referenceResolution.X;
        var sy = height / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }
}
