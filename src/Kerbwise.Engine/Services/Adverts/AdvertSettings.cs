namespace Kerbwise.Engine.Services.Adverts;

/// <summary>
/// Settings of the advert service: the unit and app ids the game asks for, the test devices, and
/// how the house adverts behave (how long they take to load, when they can be closed, what each
/// kind's loads return).
/// </summary>
public sealed class AdvertSettings
{
    public string AppId { get; set; } = "house-app";

    public List<string> TestDeviceIds { get; } = [];

    /// <summary>Real seconds a load takes before it answers (0: the next frame).</summary>
    public float LoadSeconds { get; set; }

    /// <summary>Real seconds before an interstitial or app-open advert can be closed.</summary>
    public float CloseDelaySeconds { get; set; } = 3f;

    /// <summary>Real seconds a rewarded video runs before it pays.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>What a paid impression is worth, in micros of <see cref="PaidCurrency"/>.</summary>
    public long PaidValueMicros { get; set; } = 1000;

    public string PaidCurrency { get; set; } = "USD";

    /// <summary>The heading of every house advert.</summary>
    public string HouseTitle { get; set; } = "Advertisement";

    /// <summary>What the house adverts advertise.</summary>
    public string HouseText { get; set; } = string.Empty;

    /// <summary>What loads of each kind return; a kind not listed is filled.</summary>
    public Dictionary<AdvertKind, AdvertFill> Fill { get; } = [];

    /// <summary>Whether the consent form must be answered before personalised adverts (as in regions that require it).</summary>
    public bool ConsentRequired { get; set; }

    public AdvertFill FillFor(AdvertKind kind) => Fill.TryGetValue(kind, out var f) ? f : AdvertFill.Fill;
}
