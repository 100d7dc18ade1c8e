/*
 * Sets up the player data and troop layout for a battle, according to the mode the driver reports.
 * PrepareGame clears the driver's sync data, registers the player at position 1, loads a layout
 * into dataList, and registers an opponent at position 2, except in the formation editor, which
 * has no opponent. The layout comes from level configuration, a saved formation or the raided
 * manor. Separately, SaveToOldList snapshots the teams on the field and SaveToList exports the
 * left team to a text file.
 */
using System.Globalization;
using System.Text;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>Prepares both sides of a base-raid battle before the battle driver creates its units.</summary>
public sealed class EmbattleData : Singleton<EmbattleData>
{
    private const int FreePopulation = 200;
    private const int FreeMoney = 20000;

    /// <summary>
    /// Within this class, these opponent fields down to activeSkillLv are written only by the level
    /// branch of PrepareGame; AddOpponent reads them whenever no manor supplies the enemy.
    /// </summary>
    public int playerId;
    public int guildId;
    public string guildName = "";
    public string title = "";
    public int heroId;
    public int heroLv;
    public int activeSkillLv;
    public readonly List<TroopData> dataList = [];
    public readonly List<TroopData> lDataList = [];
    public readonly List<TroopData> rDataList = [];

    /// <summary>Where the formation export is written: the application's data folder.</summary>
    public static string DataPath { get; set; } = ".";

    /// <summary>
    /// Does nothing without a driver. The modes are tested in order, level, formation editor, raid,
    /// and everything else gets the fixed free budget and leaves dataList as it was.
    /// </summary>
    public void PrepareGame()
    {
        if (DFE.instance is not { } driver)
            return;
        driver.ClearSyncData();
        var model = PlayerData.Instance.embattleData;
        if (driver.embattleLevels)
        {
            var level = EmbattleConfig.GetLevelData(driver.LevelID);
            AddSelf(driver, level?.population ?? 0, level?.money ?? 0);
            SaveToCrtList(level?.levelData);
            // A level opponent has no account, so the room type number serves as its user id and
            // its key in the driver's dictionary.
            playerId = (int)driver.roomType;
            guildId = 0;
            guildName = title = "";
            heroId = level?.heroInfo?.id ?? 0;
            heroLv = level?.heroInfo?.level ?? 0;
            activeSkillLv = level?.heroInfo?.skillLevel ?? 0;
        }
        else if (driver.embattleFormation)
        {
            AddSelf(driver, model.populationMax, model.moneyMax);
            // The same editor places the guild formation, which starts from the guild's saved copy.
            var layout = UI.Guilds.GuildDefence.IsEditing ? UI.Guilds.GuildDefence.Layout : model.formation?.data ?? "";
            // An empty layout must clear dataList explicitly, or the editor would start with the
            // troops of an earlier battle.
            if (layout.Length > 0)
                SaveToCrtList(EmbattleConfig.ParseLevelData(MyUtils.DecompressStringFromBase64String(layout)).levelData);
            else
                dataList.Clear();
            // Leaves before AddOpponent, since only the player's own side is edited.
            return;
        }
        else if (driver.embattleBattle)
        {
            // AddSelf sets both money and income to moneyMax, and only money is lowered
            // afterwards. With 800 silver and a maximum of 1000, a raid starts with money 800 and
            // income 1000.
            var self = AddSelf(driver, model.populationMax, model.moneyMax);
            // A guild duel is fought with the full budget; a raid with the silver in storage.
            self?.money = GuildData.Instance.fightSlot >= 0 ? model.moneyMax : Math.Min(model.silverInStorage, model.moneyMax);
            // Without a manor, or with one that has no formation, the default formation is fought
            // instead, so there is always a layout to decompress.
            var layout = driver.LevelManor?.formation;
            if (string.IsNullOrEmpty(layout))
                layout = FormationInfo.Default.data;
            SaveToCrtList(EmbattleConfig.ParseLevelData(MyUtils.DecompressStringFromBase64String(layout)).levelData);
        }
        else
        {
            AddSelf(driver, FreePopulation, FreeMoney);
        }
        AddOpponent(driver);
    }

    /// <summary>
    /// Returns null and registers nothing when the profile yields no sync data, so callers must
    /// allow for a missing player.
    /// </summary>
    private static PlayerSyncData? AddSelf(DFE driver, int population, int money)
    {
        var self = PlayerData.Instance.CreateSelfSyncData();
        if (self is null)
            return null;
        self.population = population;
        self.money = money;
        self.income = money;
        // HandleAttackResult later finds the player's own hero by this position 1.
        self.SetPos(1, true, 1);
        driver.playerSyncDataDic[self.playerUserId] = self;
        return self;
    }

    private void AddOpponent(DFE driver)
    {
        var enemy = PlayerSyncData.Obtain();
        // A raid copies the manor's snapshot, equipment and hero included, and turns ai off;
        // otherwise the enemy is built from the fields above with ai on.
        if (driver.embattleBattle && driver.LevelManor is { } manor)
        {
            enemy.playerUserId = manor.playerUserId;
            enemy.playerNickName = manor.playerNickName;
            enemy.currentHero = manor.heroInfo?.id ?? 0;
            enemy.heroLv = manor.heroInfo?.level ?? 0;
            enemy.heroSkillLv = manor.heroInfo?.skillLevel ?? 0;
            enemy.ai = false;
            enemy.package = manor.package;
            enemy.glyphsList = manor.glyphsList;
            enemy.petInfo = manor.petInfo;
            enemy.haloInfo = manor.haloInfo;
            enemy.heroInfo = manor.heroInfo;
            enemy.country = manor.country;
            enemy.guildId = manor.guildId;
            enemy.guildName = manor.guildName;
            enemy.title = manor.title;
        }
        else
        {
            enemy.playerUserId = playerId;
            enemy.playerNickName = DataParser.Localize("mode5");
            enemy.country = PlayerData.Instance.country;
            enemy.guildId = guildId;
            enemy.guildName = guildName;
            enemy.currentHero = heroId;
            enemy.heroLv = heroLv;
            enemy.heroSkillLv = activeSkillLv;
            enemy.ai = true;
            enemy.title = title;
        }
        enemy.gold = 0;
        enemy.crystal = 0;
        enemy.skillTimes = 0;
        enemy.SetPos(2, true, 1);
        enemy.InitTroopSkillSwitch();
        // Keyed by user id like the player's own entry, so the two ids must differ for both sides
        // to be present.
        driver.playerSyncDataDic[enemy.playerUserId] = enemy;
    }

    /// <summary>Copies a layout into the list the driver places, turned to the left side.</summary>
    public void SaveToCrtList(List<TroopData>? list)
    {
        // A null list keeps the previous dataList, while an empty one empties it.
        if (list is null)
            return;
        // Clearing comes first, so the argument must not be dataList itself. Entries are copied,
        // leaving the source layout unchanged: x 5 becomes -5, and -5 stays -5.
        dataList.Clear();
        foreach (var troop in list)
            dataList.Add(new TroopData { id = troop.id, x = troop.x > 0 ? -troop.x : troop.x, y = troop.y });
    }

    public void SaveToOldList(bool isLeft)
    {
        // Cleared before the driver check, so without a driver the list ends up empty rather than
        // stale.
        var target = isLeft ? lDataList : rDataList;
        target.Clear();
        if (DFE.instance is not { } driver)
            return;
        foreach (var troop in isLeft ? driver.teamA : driver.teamB)
        {
            // Bosses are left out. The right team's x is negated, so 4 is stored as -4, in the
            // same left-side form as the layouts. The id is narrowed to a byte, so troop ids must
            // stay within 255.
            if (!troop.isBoss)
                target.Add(new TroopData { id = (byte)troop.troopId, x = (isLeft ? troop.x : -troop.x).ToFloat(), y = troop.y.ToFloat() });
        }
    }

    /// <summary>
    /// Writes a fixed header, then for each troop type its id, its count and the x,y pair of each
    /// troop. Two troops of type 7 at (-3,1) and (-4,2) append ",7,2,-3,1,-4,2". Bosses are
    /// skipped, and an existing file is overwritten.
    /// </summary>
    public void SaveToList()
    {
        var text = new StringBuilder("1001,1,30,18");
        foreach (var group in (DFE.instance?.teamA ?? []).Where(t => !t.isBoss).GroupBy(t => t.troopId))
        {
            text.AppendFormat(CultureInfo.CurrentCulture, ",{0},{1}", group.Key, group.Count());
            foreach (var troop in group)
                text.AppendFormat(CultureInfo.CurrentCulture, ",{0},{1}", troop.x.ToFloat(), troop.y.ToFloat());
        }
        File.WriteAllText(Path.Combine(DataPath, "embattle.txt"), text.ToString());
    }
}
