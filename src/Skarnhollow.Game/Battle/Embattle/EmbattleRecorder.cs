using System.Globalization;
using System.Text;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Embattle;

/// <summary>
/// Writes formations as layout texts and, in guild embattle battles, builds the result record that the guild
/// battle code sends to the server.
/// </summary>
public sealed partial class EmbattleRecorder : Singleton<EmbattleRecorder>
{
    private readonly List<int> _deadList = [];
    private readonly float[] _hpArr = [10000, 10000, 10000, 10000];
    private readonly bool[] _changedArr = new bool[4];
    private string _selfEmbattleData = "";
    private string _comEmbattleData = "";
    public string LatestRecord = "";

    /// <summary>
    /// The layout text of a unit list: the hero's part, then groups of troop id, count and x, y pairs, every
    /// formation written as if it stood on the left. Sorts the list in place by troop id.
    /// </summary>
    public static string StreamEmbattleData(List<Troop> troopList)
    {
        var sorted = troopList.OrderBy(t => t.troopId).ToList();
        troopList.Clear();
        troopList.AddRange(sorted);

        Troop? hero = null;
        var groups = new List<string>();
        var i = 0;
        while (i < troopList.Count)
        {
            var unit = troopList[i];
            if (unit.isBoss)
            {
                hero = unit;
                i++;
                continue;
            }
            var members = new List<Troop>();
            while (i < troopList.Count && troopList[i].troopId == unit.troopId && !troopList[i].isBoss)
                members.Add(troopList[i++]);
            var group = new StringBuilder();
            group.Append(unit.troopId.ToString(CultureInfo.InvariantCulture)).Append(',').Append(members.Count.ToString(CultureInfo.InvariantCulture));
            foreach (var m in members)
                group.Append(',').Append(Coordinate(-LMath.Abs(m.x))).Append(',').Append(Coordinate(m.y));
            groups.Add(group.ToString());
        }
        var troops = groups.Count > 0 ? string.Join(",", groups) : string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", -1, 0, "");
        if (hero is null)
            return troops;
        var owner = DFE.instance?.GetPlayerSyncData(hero.playerID);
        return string.Format(CultureInfo.InvariantCulture, "{0},1,{1},{2},{3}", hero.troopId, owner?.heroLv ?? 0, owner?.heroSkillLv ?? 0, troops);
    }

    /// <summary>A coordinate as the plain decimal of its value: at most four places, no trailing zeros.</summary>
    private static string Coordinate(LFloat v) => ((decimal)v._val / LFloat.Precision).ToString(CultureInfo.InvariantCulture);

    private static bool InGuildEmbattle => DFE.instance?.roomType == DFE.RoomType.GVG_Embattle && !BattleConfig.replay;

    public void Reset() => _deadList.Clear();

    public void OnStartGame()
    {
        if (!InGuildEmbattle)
            return;
        Reset();
        Array.Fill(_hpArr, 10000f);
        Array.Fill(_changedArr, false);
        _selfEmbattleData = StreamEmbattleData(DFE.instance!.teamA);
        _comEmbattleData = StreamEmbattleData(DFE.instance!.teamB);
    }

    public void OnHurtHero(Troop hero)
    {
        if (!InGuildEmbattle || hero.maxHp == LFloat.zero)
            return;
        var index = hero.playerPosID - 1;
        if (index is < 0 or > 3)
            return;
        // The fraction first: a hero's raw health times 10000 does not fit in 32 bits.
        _hpArr[index] = (hero.hp / hero.maxHp * 10000).ToFloat();
        _changedArr[index] = true;
    }

    public void OnDeadTroop(Troop troop)
    {
        if (InGuildEmbattle)
            _deadList.Add(troop.netId);
    }
}
