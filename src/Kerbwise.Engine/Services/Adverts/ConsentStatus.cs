namespace Kerbwise.Engine.Services.Adverts;

/// <summary>Whether the player must still answer the consent form.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
