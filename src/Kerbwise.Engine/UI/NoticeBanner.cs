using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>
/// A message for the player across the top of the window, above every canvas and kept across scene
/// loads, until its OK button is pressed or its time is up: for things the host must say at start,
/// such as saved progress that was repaired.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    /// <summary>Above every game canvas and the adverts.</summary>
    public const int SortingOrder = 1100;

    private static readonly Color BackColor = new(0.55f, 0.33f, 0.08f, 0.96f);

    [NonSerialized]
    private float secondsLeft;

    /// <summary>The message shown.</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>The button that closes the banner.</summary>
    public Button? OkButton { get; private set; }

    /// <summary>Whether the banner is still on screen.</summary>
    public bool Showing => this != null && gameObject.activeSelf;

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/> of real time, or until it is closed.</summary>
    public static NoticeBanner Show(string message, float seconds = 20f)
    {
        ArgumentNullException.ThrowIfNull(message);
        UiSystem.ForCurrentContext();
        var canvas = UiBuilder.CreateCanvas("Notice", SortingOrder);
        DontDestroyOnLoad(canvas.gameObject);
        var banner = canvas.gameObject.AddComponent<NoticeBanner>();
        banner.Build(canvas.transform, message);
        banner.secondsLeft = seconds;
        return banner;
    }

    protected override void Update()
    {
        secondsLeft -= Time.unscaledDeltaTime;
        if (secondsLeft <= 0f)
            Close();
    }

    /// <summary>Takes the banner off the screen.</summary>
    public void Close() => gameObject.SetActive(false);

    private void Build(Transform root, string message)
    {
        Message = message;
        // Across the top, inset from the sides, so it fits wide and portrait windows alike.
        var panel = UiBuilder.CreatePanel(root, "Banner", Vector2.Zero, Vector2.Zero, BackColor, 12f);
        var rt = panel.rectTransform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.offsetMin = new Vector2(16f, -132f);
        rt.offsetMax = new Vector2(-16f, -12f);

        var text = UiBuilder.CreateText(panel.transform, "Message", message, Vector2.Zero, Vector2.Zero, 20, TextAnchor.MiddleLeft);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12;
        text.resizeTextMaxSize = 20;
        text.raycastTarget = false;
        var textRect = text.rectTransform;
        textRect.Stretch();
        textRect.offsetMin = new Vector2(20f, 10f);
        textRect.offsetMax = new Vector2(-140f, -10f);

        OkButton = UiBuilder.CreateButton(panel.transform, "OK", "OK", Vector2.Zero, new Vector2(100f, 48f), Close);
        var okRect = OkButton.GetComponent<RectTransform>()!;
        okRect.anchorMin = new Vector2(1f, 0.5f);
        okRect.anchorMax = new Vector2(1f, 0.5f);
        okRect.pivot = new Vector2(1f, 0.5f);
        okRect.anchoredPosition = new Vector2(-16f, 0f);
    }
}
