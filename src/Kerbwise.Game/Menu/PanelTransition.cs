using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Menu;

/// <summary>A panel that fades and slides in each time it is shown.</summary>
public class PanelTransition : Behaviour
{
    public float duration = 0.3f;

    /// <summary>Where the panel starts from, relative to its place.</summary>
    public Vector2 slideFrom = new(0f, -40f);

    private Vector2? home;

    protected override void OnEnable()
    {
        var group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        var rect = gameObject.GetComponent<RectTransform>();
        group.DOKill();
        group.alpha = 0f;
        group.DOFade(1f, duration).SetTarget(group);
        if (rect != null)
        {
            home ??= rect.anchoredPosition;
            rect.DOKill();
            rect.anchoredPosition = home.Value + slideFrom;
            rect.DOAnchorPos(home.Value, duration).SetEase(Ease.OutQuad).SetTarget(rect);
        }
    }
}
