namespace Brumo.Game.Services;

/// <summary>What an impression earned: a value in micro units of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
