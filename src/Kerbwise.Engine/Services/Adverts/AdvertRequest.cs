namespace Kerbwise.Engine.Services.Adverts;

/// <summary>What a load asks for: targeting keywords and extra parameters.</summary>
public sealed class AdvertRequest
{
    public List<string> Keywords { get; } = [];

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
