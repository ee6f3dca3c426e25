namespace Kerbwise.Engine.Services.Adverts;

/// <summary>A full-window advert with a close button after a few seconds.</summary>
public sealed class InterstitialAdvert : FullWindowAdvert
{
    internal InterstitialAdvert(HouseAdvertService service, string unitId, DateTimeOffset loadedAt)
        : base(service, unitId, AdvertKind.Interstitial, loadedAt)
    {
    }

    public void Show() => BeginShowing();
}
