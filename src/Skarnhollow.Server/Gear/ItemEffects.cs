namespace Skarnhollow.Server.Gear;

/// <summary>
/// What an item does beyond the profile when it is used: each gives the error key when it cannot be done, and
/// null once done, so that the item is spent only for an effect that took place.
/// </summary>
public sealed record ItemEffects(Func<int, string?> GainMorale, Func<string, string?> Speak);
