namespace Kerbwise.Game.Analytics;

/// <summary>What coins were spent on; the name is reported as the resource's item type.</summary>
public enum CurrencySourceOfLoss
{
    VehiclePurchase = 0,
    ModificationPaints = 1,
    ModificationRims = 2,
    ModificationCamber = 3,
    ModificationSuspension = 4,
}
