namespace Kerbwise.Game.Events;

/// <summary>A shared float value asset.</summary>
public class FloatValue : ValueAsset<float>;
