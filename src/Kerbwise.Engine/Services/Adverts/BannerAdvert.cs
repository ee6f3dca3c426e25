/*
 * Keeps the load and visibility state of one banner and counts its impression. Load hands a
 * callback to the service's queue, which later sets IsLoaded or reports an error. Show and that
 * callback both end in RecordIfVisible, so the impression counts whichever comes last.
 */
namespace Kerbwise.Engine.Services.Adverts;

/// <summary>A banner drawn at its placement while loaded and visible.</summary>
public sealed class BannerAdvert : Advert
{
    internal BannerAdvert(HouseAdvertService service, string unitId, AdvertSize size, AdvertPosition position)
        : base(service, unitId, AdvertKind.Banner)
    {
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdvertError>? OnBannerAdLoadFailed;

    public AdvertSize Size { get; }

    public AdvertPosition Position { get; }

    public bool IsLoaded { get; private set; }

    /// <summary>Whether the player's window shows it now.</summary>
    public bool IsVisible => IsLoaded && !hidden && !IsDestroyed;

    private bool hidden;
    /// <summary>
    /// Never reset, so hiding, showing or loading again adds no second impression for this banner.
    /// </summary>
    private bool impressionRecorded;

    /// <summary>Asks for the banner's content; a banner shows once loaded unless hidden.</summary>
    public void Load(AdvertRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!IsDestroyed)
            Service.QueueLoad(AdvertKind.Banner, error =>
            {
                // The banner may be destroyed while the load waits; then neither event is raised.
                if (IsDestroyed)
                    return;
                if (error is not null)
                {
                    OnBannerAdLoadFailed?.Invoke(error);
                    return;
                }

                IsLoaded = true;
                OnBannerAdLoaded?.Invoke();
                // Runs after the event, so a handler that calls Hide there prevents the
                // impression.
                RecordIfVisible();
            });
    }

    public void Show()
    {
        hidden = false;
        RecordIfVisible();
    }

    public void Hide() => hidden = true;

    private void RecordIfVisible()
    {
        if (IsVisible && !impressionRecorded)
        {
            impressionRecorded = true;
            RecordImpression();
        }
    }
}
