namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>One account of a household, and its game socket while it keeps one open between races.</summary>
public sealed class RacePlayer(long id, string session)
{
    public long Id { get; } = id;

    public string Session { get; } = session;

    /// <summary>The phone number that logs the account in, for the target alone.</summary>
    public string Phone { get; init; } = "";

    public RaceSocket? Socket { get; set; }
}
