namespace Kerbwise.Game.Events;

/// <summary>A shared int value asset.</summary>
public class IntValue : ValueAsset<int>;
