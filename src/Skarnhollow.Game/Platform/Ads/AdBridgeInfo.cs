namespace Skarnhollow.Game.Platform;

/// <summary>One advertising network the build may carry: its symbol, its switch and its bridge's type.</summary>
public readonly record struct AdBridgeInfo(string name, bool enabled, Type clazz);
