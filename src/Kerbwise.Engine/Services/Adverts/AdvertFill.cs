namespace Kerbwise.Engine.Services.Adverts;

/// <summary>How a load request is answered: an advert, no advert to give, or no network.</summary>
public enum AdvertFill
{
    Fill,
    NoFill,
    NoNetwork,
}
