namespace Kerbwise.Game.Events;

/// <summary>A shared bool value asset.</summary>
public class BoolValue : ValueAsset<bool>;
