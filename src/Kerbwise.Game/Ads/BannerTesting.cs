using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Ads;

/// <summary>A spacer that keeps room for a banner in a layout.</summary>
public class BannerTesting : Behaviour
{
    public RectTransform? bannerTransf;

    public float adjustmentAmount;

    public void SetBannerAdj()
    {
        if (bannerTransf == null)
            return;
        bannerTransf.gameObject.SetActive(true);
        bannerTransf.sizeDelta = new Vector2(0f, adjustmentAmount);
    }
}
