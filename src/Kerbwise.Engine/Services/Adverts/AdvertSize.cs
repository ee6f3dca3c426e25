namespace Kerbwise.Engine.Services.Adverts;

/// <summary>A banner's size in window pixels.</summary>
public readonly record struct AdvertSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static AdvertSize Banner => new(320, 50);

    /// <summary>The medium rectangle.</summary>
    public static AdvertSize MediumRectangle => new(300, 250);
}
