namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>An order made in a race: its number, the store's report that pays it, who receives it and who pays.</summary>
public sealed record RaceOrder(string Number, string Path, (string Name, string Value)[] Form, long Receiver, long Buyer, string Product);
