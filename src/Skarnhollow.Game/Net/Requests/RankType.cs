namespace Skarnhollow.Game.Net;

/// <summary>The leaderboards the server keeps.</summary>
public enum RankType
{
    Unknown = -1,
    Global = 1,
    Kings = 2,
    Local = 3,
    Guild = 4,
    HR = 5,
    Charm = 6,
    GVG = 7,
    Embattle = 8,
    State = 9,
}
