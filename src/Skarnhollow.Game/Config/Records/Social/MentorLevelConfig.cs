/*
 * Mentor level row; title is text, while id, point and num are ints.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One mentor level.</summary>
public class MentorLevelConfig
{
    public int id;
    public string title = "";
    public int point;
    public int num;
}
