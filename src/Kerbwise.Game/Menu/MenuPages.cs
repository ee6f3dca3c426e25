using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;

namespace Kerbwise.Game.Menu;

/// <summary>The store, publisher and privacy pages the menu and settings open, through the device service.</summary>
public static class MenuPages
{
    public const string PublisherPage = "https://kerbwise.example.org/games";

    public const string GameStorePage = "https://kerbwise.example.org/games/kerbwise";

    public const string CrossPromoPage = "https://kerbwise.example.org/games/parking-puzzle";

    public const string CrossPromoPage2 = "https://kerbwise.example.org/games/sign-quiz";

    public const string PrivacyPage = "https://kerbwise.example.org/privacy";

    /// <summary>
    /// Opens a page in the player's browser; only https addresses are opened, anything else is logged and
    /// dropped, so a setting cannot make the menu start a program or open a local file.
    /// </summary>
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("Menu: not opening '" + url + "': only https pages are opened");
            return false;
        }

        return EngineContext.Current.Services.TryGet<IDeviceInfo>(out var device) && device.OpenUrl(uri.AbsoluteUri);
    }
}
