namespace Kerbwise.Engine.Services.Adverts;

/// <summary>Where a banner sits in the window.</summary>
public enum AdvertPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
