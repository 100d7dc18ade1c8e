namespace Skarnhollow.Server.Rooms.Journal;

/// <summary>
/// One room as the journal holds it: how it began, its turns played (those that carried something, by index) and
/// the commands its seats gave, and, once the battle ended, how. A room of another format carries only its name.
/// </summary>
public sealed record StoredRoom(
    string Key,
    string Name,
    int Format,
    string Start,
    int Played,
    string? Finish,
    IReadOnlyList<(int f, string body)> Turns,
    IReadOnlyList<StoredCommand> Commands);

/// <summary>A seat's command as it came, and the turn before which it was taken.</summary>
public sealed record StoredCommand(int Seq, int Turn, int Seat, string Body);
