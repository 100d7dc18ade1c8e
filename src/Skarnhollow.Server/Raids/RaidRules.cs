namespace Skarnhollow.Server.Raids;

/// <summary>The numbers of the base raid that the tables leave open.</summary>
public static class RaidRules
{
    public const int FullMorale = 100;
    public const int StartScore = 1000;

    /// <summary>Silver a new base starts with: enough for a search and a first upgrade.</summary>
    public const int StartSilver = 1000;

    /// <summary>Minutes a mine takes to fill from empty; its table value is what it holds.</summary>
    public const int MineFillMinutes = 30;

    /// <summary>Morale a raid uses up; the client fills it to the full before it may attack.</summary>
    public const int MoralePerRaid = 50;

    /// <summary>
    /// Seconds a started raid has to report its result; the client ends the battle when they run out. Twice the
    /// five minutes that a small raid's last duel of heroes can take, so that such a raid is not cut short.
    /// </summary>
    public const int RaidSeconds = 600;

    /// <summary>Seconds past the deadline in which a late result still counts, for a reply on a slow network.</summary>
    public const int ResultGraceSeconds = 30;

    /// <summary>Seconds a broken base is kept out of searches.</summary>
    public const int ShieldSeconds = 4 * 3600;

    public const int WinScore = 20;
    public const int LossScore = 10;

    /// <summary>How many records the history lists.</summary>
    public const int RecordsListed = 20;

    /// <summary>The largest compressed replay kept, in characters of its text.</summary>
    public const int MaxReplayChars = 48 * 1024;

    /// <summary>The most a replay or formation may inflate to: far above any real one, far below what could hurt.</summary>
    public const long MaxInflatedBytes = 4L * 1024 * 1024;

    /// <summary>The place where a defence may stand, in the battlefield's units, left side.</summary>
    public const float FieldLeft = -8.5f, FieldRight = -3.5f, FieldBottom = -1.8f, FieldTop = 3.2f;

    /// <summary>Slack for positions written as decimal texts of fixed-point values.</summary>
    public const float FieldSlack = 0.001f;

    /// <summary>Units a formation may hold at most, the hero included, whatever its budget.</summary>
    public const int MaxUnits = 200;
}
