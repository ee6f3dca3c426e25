namespace Kerbwise.Engine.Vehicles;

/// <summary>Which direction indicators a vehicle shows (for its dashboard lamps).</summary>
public enum IndicatorsOn
{
    Off,
    Left,
    Right,
    All,
}
