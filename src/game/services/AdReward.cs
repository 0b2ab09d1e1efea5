namespace Brumo.Game.Services;

/// <summary>The reward a rewarded advert reports once it has been watched through.</summary>
public readonly record struct AdReward(string Type, double Amount);
