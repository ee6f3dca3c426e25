using System.Globalization;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Services.Adverts;

/// <summary>
/// Draws the house adverts with the UI widgets, above every other canvas: the full-window advert
/// with its countdown and close button, and each visible banner at its placement. Kept across
/// scene loads.
/// </summary>
public sealed class HouseAdvertPresenter : Behaviour
{
    /// <summary>Above every game canvas.</summary>
    public const int SortingOrder = 1000;

    // Opaque: a full-window advert hides whatever panel it was opened from.
    private static readonly Color ShadeColor = new(0.05f, 0.06f, 0.08f, 1f);
    private static readonly Color CardColor = new(0.16f, 0.3f, 0.55f, 1f);
    private static readonly Color BannerColor = new(0.95f, 0.8f, 0.2f, 1f);

    [NonSerialized]
    private HouseAdvertService? service;

    [NonSerialized]
    private GameObject? panel;

    [NonSerialized]
    private Text? title;

    [NonSerialized]
    private Text? body;

    [NonSerialized]
    private Text? countdown;

    [NonSerialized]
    private Button? closeButton;

    [NonSerialized]
    private readonly Dictionary<BannerAdvert, GameObject> bannerViews = [];

    /// <summary>The close button of the full-window advert (for players and tests alike).</summary>
    public Button? CloseButton => closeButton;

    /// <summary>The countdown line under the advert ("Close in 2", "Reward in 12 s").</summary>
    public string CountdownText => countdown?.text ?? string.Empty;

    public bool PanelVisible => panel != null && panel.activeSelf;

    /// <summary>The drawn banner of <paramref name="banner"/>, or null while it is not drawn.</summary>
    public GameObject? ViewOf(BannerAdvert banner) =>
        bannerViews.TryGetValue(banner, out var view) && view.activeSelf ? view : null;

    /// <summary>Makes the presenter of <paramref name="advertService"/> in the current context.</summary>
    public static HouseAdvertPresenter Create(HouseAdvertService advertService)
    {
        UiSystem.ForCurrentContext();
        var canvas = UiBuilder.CreateCanvas("House adverts", SortingOrder);
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = ScreenMatchMode.Expand;
        DontDestroyOnLoad(canvas.gameObject);
        var presenter = canvas.gameObject.AddComponent<HouseAdvertPresenter>();
        presenter.Build(canvas.transform, advertService);
        return presenter;
    }

    protected override void LateUpdate()
    {
        if (service is null)
            return;
        // Enter, Esc or the pad's buttons close it too, once it may be closed: a player without a mouse is not
        // left stuck behind it. Read after every Update, so the screen below sees the advert and leaves the key alone.
        if (service.Showing is { CanClose: true } shown && (Input.Input.GetButtonDown(InputActions.Confirm) || Input.Input.GetButtonDown(InputActions.Back)))
            shown.Close();
        ShowFullWindow(service.Showing);
        ShowBanners();
    }

    private void Build(Transform root, HouseAdvertService advertService)
    {
        service = advertService;
        var shadeRect = UiBuilder.CreateStretched(root, "Full-window advert");
        var shade = shadeRect.transform;
        shadeRect.gameObject.AddComponent<Image>().color = ShadeColor;
        panel = shadeRect.gameObject;
        UiBuilder.CreatePanel(shade, "Card", new Vector2(0, 40), new Vector2(980, 420), CardColor, 24f);
        title = UiBuilder.CreateText(shade, "Title", advertService.Settings.HouseTitle, new Vector2(0, 180), new Vector2(900, 60), 40);
        body = UiBuilder.CreateText(shade, "Body", advertService.Settings.HouseText, new Vector2(0, 40), new Vector2(900, 200), 26);
        countdown = UiBuilder.CreateText(shade, "Countdown", string.Empty, new Vector2(0, -120), new Vector2(600, 40), 24);
        closeButton = UiBuilder.CreateButton(shade, "Close", "Close", new Vector2(0, -200), new Vector2(260, 56), () => service?.Showing?.Close());
        panel.SetActive(false);
    }

    private void ShowFullWindow(FullWindowAdvert? advert)
    {
        if (panel == null || countdown is null || closeButton is null)
            return;
        panel.SetActive(advert is not null);
        if (advert is null)
            return;
        // Drawn last, so a full-window advert covers the banners too.
        panel.transform.SetSiblingIndex(transform.childCount - 1);
        if (advert is RewardedInterstitialAdvert video)
        {
            countdown.text = video.Rewarded
                ? "Reward earned"
                : string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", video.SecondsLeft);
            SetLabel(video.Rewarded ? "Close" : "Skip (no reward)");
        }
        else
        {
            countdown.text = advert.CanClose ? string.Empty : string.Format(CultureInfo.InvariantCulture, "Close in {0}", advert.SecondsToClose);
            SetLabel("Close");
        }

        closeButton.gameObject.SetActive(advert.CanClose);
    }

    private void SetLabel(string label)
    {
        var text = closeButton!.GetComponentInChildren<Text>();
        if (text != null)
            text.text = label;
    }

    private void ShowBanners()
    {
        foreach (var banner in service!.Banners)
        {
            if (!bannerViews.TryGetValue(banner, out var view))
            {
                view = MakeBanner(banner);
                bannerViews[banner] = view;
            }

            view.SetActive(banner.IsVisible);
        }

        foreach (var gone in bannerViews.Keys.Where(b => b.IsDestroyed).ToList())
        {
            Destroy(bannerViews[gone]);
            bannerViews.Remove(gone);
        }
    }

    private GameObject MakeBanner(BannerAdvert banner)
    {
        var image = UiBuilder.CreateImage(transform, "Banner " + banner.UnitId, Vector2.Zero, new Vector2(banner.Size.Width, banner.Size.Height), BannerColor);
        var rt = image.rectTransform;
        var corner = Corner(banner.Position);
        rt.anchorMin = corner;
        rt.anchorMax = corner;
        rt.pivot = corner;
        rt.anchoredPosition = Vector2.Zero;
        var label = UiBuilder.CreateText(rt.transform, "Text", service!.Settings.HouseTitle, Vector2.Zero, Vector2.Zero, 16);
        label.rectTransform.Stretch();
        label.color = Color.black;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    // Anchor and pivot of a placement, in the parent's 0..1 space (y up).
    private static Vector2 Corner(AdvertPosition position) => position switch
    {
        AdvertPosition.Top => new Vector2(0.5f, 1f),
        AdvertPosition.Bottom => new Vector2(0.5f, 0f),
        AdvertPosition.TopLeft => new Vector2(0f, 1f),
        AdvertPosition.TopRight => new Vector2(1f, 1f),
        AdvertPosition.BottomLeft => new Vector2(0f, 0f),
        AdvertPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
