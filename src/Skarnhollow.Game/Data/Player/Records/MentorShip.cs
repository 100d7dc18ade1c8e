/*
 * Holds the mentor relation as plain fields, and works out level and title on each read by looking
 * mentorPoint up in the Grid mentor table; without a matching row they are 0 and "".
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

/// <summary>The player's mentor relation.</summary>
public sealed class MentorShip
{
    public int mentor;
    public int mentorPoint;
    public int finish;
    public Dictionary<string, Dictionary<string, int>>? task;
    public object? kickAt;
    public object? awayAt;
    public List<MentorPlayerInfo>? apprentices;
    public MentorPlayerInfo? mentorInfo;
    public List<MentorPlayerInfo>? classmates;

    public int level => Grid.GetMentorConfig(mentorPoint)?.id ?? 0;

    public string title => Grid.GetMentorConfig(mentorPoint)?.title ?? "";
}
