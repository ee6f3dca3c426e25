using Kerbwise.Engine.Services.Device;

namespace Kerbwise.Engine.Services.Adverts;

/// <summary>A full-window advert shown when the game opens, laid out for one orientation.</summary>
public sealed class AppOpenAdvert : FullWindowAdvert
{
    internal AppOpenAdvert(HouseAdvertService service, string unitId, ScreenOrientation orientation, DateTimeOffset loadedAt)
        : base(service, unitId, AdvertKind.AppOpen, loadedAt)
    {
        Orientation = orientation;
    }

    public ScreenOrientation Orientation { get; }

    public void Show() => BeginShowing();
}
