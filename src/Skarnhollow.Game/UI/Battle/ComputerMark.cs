using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A computer player's name as the battle and the result show it: marked as the computer's, since the server
/// gives its computers names like a player's own. A name that already says so is left alone.
/// </summary>
public static class ComputerMark
{
    public const string Key = "computer-player-name";

    public static string Name(string name, bool ai) =>
        !ai || name.Length == 0 || name == Lang.Get("Computer") ? name : Lang.Format(Key, name);
}
