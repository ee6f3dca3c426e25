namespace Kerbwise.Engine.Services.Adverts;

/// <summary>A region to pretend for testing the consent form.</summary>
public enum ConsentDebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}
