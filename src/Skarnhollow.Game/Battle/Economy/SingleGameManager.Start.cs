/*
 * Sets up the battles that SingleGameManager runs against the computer. The start methods for room
 * types and event levels share one order: record the entry for a restart, call Prepare, fill and
 * register the participants, start the driver, then create the heroes and note their ids.
 * StartEmbattleLevels is the exception: it only passes a level to the driver and opens the
 * preparation mode, with no participants or strategies added here. Computer participants are
 * registered under the same id in the driver's table and in strategyDic, which is how a round
 * finds their strategy.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Battle;

public sealed partial class SingleGameManager
{
    /// <summary>The default line-up the computer buys from.</summary>
    public static readonly int[] DEFAULT_TROOP_SELECTED = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14];

    /// <summary>
    /// Builds the player from defaults instead of the profile, so it works without a connection:
    /// the hero is the default one at level 1, and only the id and pet come from the profile when
    /// connected.
    /// </summary>
    public void StartSingleGame(int roomType)
    {
        PveEntranceRecord.Instance.RecordEnter(roomType);
        var dfe = Prepare();
        var settings = PVEConfig.GetSingleGameData(roomType);
        var connected = WebSocketClient.instance.IsConnected;

        var player = PlayerSyncData.Obtain();
        // Offline the player is registered under id 0, which cannot clash with the computer ids at
        // the top of the int range.
        player.playerUserId = connected ? PlayerData.Instance.id : 0;
        player.playerNickName = ConfigLinks.Localize("player", []);
        SetHero(player, PlayerSyncData.DEFAULT_HERO_ID);
        player.petInfo = connected ? PlayerData.Instance.petModule.petInfo : null;
        player.SetPos(1, true, 0);
        player.InitTroopSkillSwitch();
        player.SetData(0, settings.income, settings.population);
        dfe.playerSyncDataDic[player.playerUserId] = player;

        var computer = AddComputer(dfe, roomType, settings);
        dfe.offlineSingleGameType = DFE.OfflineSingleGameType.Single_Mode;
        dfe.StartGame(roomType, (int)DFE.GameMode.Normal_Mode, World.Random.Range(1, 4));
        CreateHeroes(dfe, player, computer);
    }

    /// <summary>
    /// Takes the player's name, hero, levels, title, country and pet from the profile, while income
    /// and population still come from the room type's settings.
    /// </summary>
    public void StartNetSingleGame(int roomType)
    {
        PveEntranceRecord.Instance.RecordEnter(roomType);
        var dfe = Prepare();
        var settings = PVEConfig.GetSingleGameData(roomType);
        var profile = PlayerData.Instance;
        var player = profile.CreateSelfSyncData();
        // Without sync data there is no participant to register, so the driver is not started.
        if (player is null)
            return;
        player.playerUserId = profile.id;
        player.playerNickName = profile.nickname;
        player.currentHero = profile.currentHero;
        player.title = profile.showTitle;
        player.heroLv = profile.GetHeroLevel(profile.currentHero);
        player.heroSkillLv = profile.GetHeroSkillLevel(profile.currentHero);
        player.country = profile.country;
        player.petInfo = profile.petModule.petInfo;
        player.SetPos(1, true, 0);
        player.SetData(0, settings.income, settings.population);
        dfe.playerSyncDataDic[player.playerUserId] = player;

        var computer = AddComputer(dfe, roomType, settings);
        // The computer takes the player's own country.
        computer.country = profile.country;
        dfe.offlineSingleGameType = DFE.OfflineSingleGameType.Net_Single_Mode;
        dfe.StartGame(roomType, (int)DFE.GameMode.Normal_Mode, World.Random.Range(1, 5));
        CreateHeroes(dfe, player, computer);
    }

    /// <summary>
    /// Pits the player against two computer participants at positions 2 and 4, with heroes, troops,
    /// incomes and limits taken from the level data.
    /// </summary>
    public void StartHalloweenGame(HalloweenData levelData)
    {
        PveEntranceRecord.Instance.RecordEnter(levelData);
        var dfe = Prepare();
        var player = PlayerData.Instance.CreateSelfSyncData();
        if (player is null)
            return;
        player.SetPos(1, true, 0);
        // Caps the income that bought troops can add up to: TryCreateUnit takes the lowest of the
        // new income, the driver's limit and this one.
        player.customLimit = levelData.incomeLimit;
        player.InitTroopSkillSwitch();
        player.SetData(0, levelData.income, levelData.population);
        dfe.playerSyncDataDic[player.playerUserId] = player;

        // Both enemy heroes are refreshed before their info is read, first for the hero id in
        // AddEventComputer and later to create the units.
        levelData.enemyHero1.RefreshData();
        levelData.enemyHero2.RefreshData();
        var first = AddEventComputer(dfe, FirstComputerId, 2, levelData.enemyHero1, levelData.enemyTroop1,
            levelData.enemyIncomeLimit1, levelData.enemyIncome1, levelData.enemyPopulation1);
        var second = AddEventComputer(dfe, SecondComputerId, 4, levelData.enemyHero2, levelData.enemyTroop2,
            levelData.enemyIncomeLimit2, levelData.enemyIncome2, levelData.enemyPopulation2);

        dfe.offlineSingleGameType = DFE.OfflineSingleGameType.Halloween_Mode;
        // The driver gets the negated last digit of the level id in place of a room type: level 23
        // gives -3.
        dfe.StartGame(-(levelData.levelID % 10), (int)DFE.GameMode.Normal_Mode, World.Random.Range(1, 4));
        player.boss = dfe.CreateUnit(player, dfe.netId++, player.currentHero);
        // Enemy heroes are created from the level's own info objects, whereas the player's hero is
        // created from its id.
        first.boss = dfe.CreateUnit(first, dfe.netId++, levelData.enemyHero1.info, levelData.enemyHero1.info);
        second.boss = dfe.CreateUnit(second, dfe.netId++, levelData.enemyHero2.info, levelData.enemyHero2.info);
        RecordBossID(dfe);
    }

    /// <summary>
    /// Records both room type and level, since the level is what makes Restart come back here.
    /// LevelID is set before StartGame so that it is in place when the driver starts.
    /// </summary>
    public void StartEmbattleLevels(int levelID)
    {
        PveEntranceRecord.Instance.RecordEnter((int)DFE.RoomType.Embattle_Level, levelID);
        var dfe = DFE.instance!;
        dfe.LevelID = levelID;
        dfe.StartGame((int)DFE.RoomType.Embattle_Level, (int)DFE.GameMode.Embattle_Prepare, World.Random.Range(1, 4));
    }

    /// <summary>
    /// Resets the state shared between battles and switches the frame tick on. It must run before
    /// participants are added, because it empties strategyDic. Tick still does nothing until the
    /// driver reports a running game.
    /// </summary>
    private DFE Prepare()
    {
        var dfe = DFE.instance!;
        strategyDic.Clear();
        Enabled = true;
        useAI = true;
        dfe.ClearSyncData();
        // The manager's countdown and the driver's copy start from the same value, so the first
        // income round comes after 6 seconds; later rounds last the driver's RoundTime.
        gameTime = FirstRound;
        dfe.gameTime = FirstRound;
        cdTime = ProductionTick;
        return dfe;
    }

    private static void SetHero(PlayerSyncData p, int heroId)
    {
        p.currentHero = heroId;
        p.heroLv = 1;
        p.heroSkillLv = 1;
    }

    private PlayerSyncData AddComputer(DFE dfe, int roomType, Config.SingleGameData settings)
    {
        var computer = PlayerSyncData.Obtain();
        computer.playerUserId = FirstComputerId;
        // The name key is built from the room type, so type 3 looks up "mode3".
        computer.playerNickName = ConfigLinks.Localize("mode" + roomType, []);
        SetHero(computer, PlayerSyncData.DEFAULT_HERO_ID);
        computer.SetPos(2, true, 0);
        computer.ai = true;
        computer.InitTroopSkillSwitch();
        computer.SetData(0, settings.com_income, settings.com_population);
        // The strategy gets its own copy of the line-up, so changes to its list cannot reach the
        // shared default array.
        strategyDic[computer.playerUserId] = new SimpleStrategy([.. DEFAULT_TROOP_SELECTED]);
        dfe.playerSyncDataDic[computer.playerUserId] = computer;
        return computer;
    }

    /// <summary>
    /// Registers one computer participant of an event level. The id must differ between the two, as
    /// it keys both dictionaries and a repeat would replace the first one. The hero's id comes from
    /// the level, but its level and skill level are set to 1.
    /// </summary>
    private PlayerSyncData AddEventComputer(DFE dfe, int id, int pos, NPCHeroInfo hero, int[] troops, int limit, int income, int population)
    {
        var computer = PlayerSyncData.Obtain();
        computer.playerUserId = id;
        computer.playerNickName = ConfigLinks.Localize("Computer", []);
        SetHero(computer, hero.info.id);
        computer.SetPos(pos, false, 0);
        computer.ai = true;
        computer.customLimit = limit;
        computer.SetData(0, income, population);
        strategyDic[id] = new NormalStrategy([.. troops]);
        dfe.playerSyncDataDic[id] = computer;
        return computer;
    }

    private void CreateHeroes(DFE dfe, PlayerSyncData player, PlayerSyncData computer)
    {
        // Each hero takes the next net id, the player's first: if netId is 5, the heroes get 5 and
        // 6.
        player.boss = dfe.CreateUnit(player, dfe.netId++, player.currentHero);
        computer.boss = dfe.CreateUnit(computer, dfe.netId++, computer.currentHero);
        // Has to follow both assignments, because it stores the net ids of the bosses set at that
        // moment. CheckBossState later compares against them to notice a hero that was replaced.
        RecordBossID(dfe);
    }
}
