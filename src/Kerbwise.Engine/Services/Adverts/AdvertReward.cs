namespace Kerbwise.Engine.Services.Adverts;

/// <summary>The reward of a rewarded video watched to its end.</summary>
public readonly record struct AdvertReward(string Type, double Amount);
