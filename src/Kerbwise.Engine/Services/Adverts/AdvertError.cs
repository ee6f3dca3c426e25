/*
 * Describes a failure as a value: each preset builds a new instance per read, yet two compare
 * equal when Code and Message match.
 */
namespace Kerbwise.Engine.Services.Adverts;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdvertError(int Code, string Message)
{
    public static AdvertError NoFill => new(3, "No fill.");

    public static AdvertError NoNetwork => new(2, "Network error.");

    public static AdvertError NotReady => new(1, "The advert is not ready to be shown.");

    public static AdvertError AlreadyShowing => new(4, "Another full-window advert is showing.");

    /// <summary>
    /// Replaces the record's generated text, so a printed error omits Code.
    /// </summary>
    public override string ToString() => Message;
}
