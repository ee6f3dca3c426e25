namespace Kerbwise.Engine.Services.Adverts;

/// <summary>
/// An advert that covers the window while shown (interstitial, app-open, rewarded video). Each is
/// shown at most once; the player closes it with its close button.
/// </summary>
public abstract class FullWindowAdvert : Advert
{
    private protected FullWindowAdvert(HouseAdvertService service, string unitId, AdvertKind kind, DateTimeOffset loadedAt)
        : base(service, unitId, kind)
    {
        LoadedAt = loadedAt;
    }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdvertError>? OnAdFullScreenContentFailed;

    public DateTimeOffset LoadedAt { get; }

    public bool WasShown { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>Real seconds since it opened.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whether the close button is offered now.</summary>
    public virtual bool CanClose => IsShowing && Reached(Service.Settings.CloseDelaySeconds);

    /// <summary>Whole seconds until the close button appears (0 once it is there).</summary>
    public virtual int SecondsToClose => IsShowing ? (int)MathF.Ceiling(MathF.Max(0f, Service.Settings.CloseDelaySeconds - Elapsed)) : 0;

    public bool CanShowAd() => !IsDestroyed && !WasShown && !Service.IsFullWindowShowing;

    /// <summary>The close button: closes the advert when it is offered; false (and nothing happens) before then.</summary>
    public bool Close()
    {
        if (!CanClose)
            return false;
        EndShowing();
        return true;
    }

    public override void Destroy()
    {
        if (IsShowing)
            EndShowing();
        base.Destroy();
    }

    private protected void BeginShowing()
    {
        if (!CanShowAd())
        {
            OnAdFullScreenContentFailed?.Invoke(IsDestroyed || WasShown ? AdvertError.NotReady : AdvertError.AlreadyShowing);
            return;
        }

        WasShown = true;
        IsShowing = true;
        Elapsed = 0f;
        Service.Opened(this);
        OnAdFullScreenContentOpened?.Invoke();
        RecordImpression();
    }

    internal virtual void Advance(float seconds) => Elapsed += seconds;

    // Frame times do not sum exactly: thirty frames of 0.1 s are three seconds.
    private protected bool Reached(float seconds) => Elapsed >= seconds - 1e-4f;

    private void EndShowing()
    {
        IsShowing = false;
        Service.Closed(this);
        OnAdFullScreenContentClosed?.Invoke();
    }
}
