/*
 * Holds named values in one table per key, plus a round time that starts at -1.
 */
namespace Skarnhollow.Game.Battle.Driver;

// TODO: placeholder
public sealed class ServerCommand
{
    public Dictionary<string, Dictionary<string, object?>>? players;
    public int roundTime = -1;
}
