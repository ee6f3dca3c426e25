using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.UI;

/// <summary>Fades, disables or hides from the pointer a whole branch of UI at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity multiplied into everything below (0..1).</summary>
    public float alpha = 1f;

    /// <summary>When false, the widgets below do not respond.</summary>
    public bool interactable = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool blocksRaycasts = true;

    /// <summary>When true, groups above do not affect this branch.</summary>
    public bool ignoreParentGroups;
}
