/*
 * Holds the label texts as constants, each spelled exactly like its identifier. A sender passes on
 * the text, so renaming an identifier changes no label, while editing the text does.
 */
namespace Skarnhollow.Game.Net;

/// <summary>The labels of the <see cref="TrackingActionId.GameType"/> event: which kind of battle was played.</summary>
public static class TrackingLabel
{
    public const string offline_single_game = "offline_single_game";
    public const string arena_game = "arena_game";
    public const string embattle_game = "embattle_game";
    public const string private_game = "private_game";
    public const string watching_game = "watching_game";
    public const string replay_game = "replay_game";
    public const string gvg_record = "gvg_record";
    public const string embattle_single_game = "embattle_single_game";
    public const string net_single_game = "net_single_game";
    public const string halloween_single_game = "halloween_single_game";
}
