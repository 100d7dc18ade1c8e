namespace Skarnhollow.Server.Raids;

/// <summary>
/// One player's base as stored: the buildings, the silver, the queue, morale, the saved defence and the state of
/// a search or raid in progress. Values that move with time keep the value and the moment it was taken.
/// </summary>
public sealed class RaidBase
{
    public long player;
    public bool computer;
    public int mine = 1, money = 1, population = 1, storage = 1, hall = 1;
    public int silver;
    public int mineSilver;
    public long mineAt;
    public int buildType;
    public long buildEnd;
    public long buildTotal;
    public double morale = RaidRules.FullMorale;
    public long moraleAt;
    public int score = RaidRules.StartScore;
    public long shieldUntil;
    public string formation = "";

    /// <summary>The computer bases this player has beaten, which decides how strong the next one is.</summary>
    public int computerWins;

    /// <summary>The searcher that holds this base, until when.</summary>
    public long lockedBy;
    public long lockedUntil;

    /// <summary>The base this player found, and the deadline to attack it.</summary>
    public long target;
    public long targetUntil;

    /// <summary>The raid this player started: its target and the last moment its result counts.</summary>
    public long raidTarget;
    public long raidUntil;

    public int Level(BuildingKind kind) => kind switch
    {
        BuildingKind.Mine => mine,
        BuildingKind.Money => money,
        BuildingKind.Population => population,
        BuildingKind.Storage => storage,
        BuildingKind.Hall => hall,
        _ => 0,
    };

    public void SetLevel(BuildingKind kind, int level)
    {
        switch (kind)
        {
            case BuildingKind.Mine: mine = level; break;
            case BuildingKind.Money: money = level; break;
            case BuildingKind.Population: population = level; break;
            case BuildingKind.Storage: storage = level; break;
            case BuildingKind.Hall: hall = level; break;
        }
    }

    public bool HasFormation => formation.Length > 0;
}
