namespace Kerbwise.Engine.Services.Adverts;

/// <summary>What an advert's impression earned, in millionths of the currency.</summary>
public readonly record struct AdvertValue(long ValueMicros, string CurrencyCode);
