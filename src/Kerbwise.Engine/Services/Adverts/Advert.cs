namespace Kerbwise.Engine.Services.Adverts;

/// <summary>What every advert reports: paid events, impressions and clicks.</summary>
public abstract class Advert
{
    private protected Advert(HouseAdvertService service, string unitId, AdvertKind kind)
    {
        Service = service;
        UnitId = unitId;
        Kind = kind;
    }

    public event Action<AdvertValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public string UnitId { get; }

    public AdvertKind Kind { get; }

    public bool IsDestroyed { get; private set; }

    private protected HouseAdvertService Service { get; }

    /// <summary>Releases the advert; it can no longer be shown.</summary>
    public virtual void Destroy() => IsDestroyed = true;

    /// <summary>The player clicked the advert.</summary>
    public void Click()
    {
        if (!IsDestroyed)
            OnAdClicked?.Invoke();
    }

    private protected void RecordImpression()
    {
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdvertValue(Service.Settings.PaidValueMicros, Service.Settings.PaidCurrency));
    }
}
