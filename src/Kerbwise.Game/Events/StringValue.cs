namespace Kerbwise.Game.Events;

/// <summary>A shared string value asset.</summary>
public class StringValue : ValueAsset<string>;
