using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Plays the seasonal event levels headlessly: the counter-picking or the plain player, with the starter's new
/// hero and line-up, against the level's two computers, with the economy and the strategies the game runs.
/// Event levels are played while connected, so the trial stands in a connection and a new player's profile.
/// </summary>
public static class EventTrial
{
    public const double MaxMinutes = LevelTrial.MaxMinutes;

    private const int PlayerId = 1;

    /// <summary>How many event levels the tables hold.</summary>
    public static int Count => PVEConfig.GetHalloweenLevels().Count;

    /// <param name="level">The 1-based event level, in the table's order.</param>
    public static LevelOutcome Play(int level, uint seed, TrialPlayer kind = TrialPlayer.Counter)
    {
        using var battle = new HeadlessBattle();
        if (BattleLab.ContentFolder is { } content)
            Game.Platform.GameContent.Install(battle.Host.World, content);
        battle.Host.World.Random.Seed(seed);
        var lineUp = SingleGameManager.DEFAULT_TROOP_SELECTED;
        NewPlayer(lineUp);
        var data = PVEConfig.GetHalloweenLevel(level - 1) ?? throw new ArgumentOutOfRangeException(nameof(level), level, "no such event level");
        battle.Single.StartHalloweenGame(data);
        BattleConfig.doEffect = false;
        var d = battle.Driver;
        GameRandom.Instance.Init(seed);
        var me = d.GetPlayerSyncDataByPos(1)!;
        ILevelHand player = kind == TrialPlayer.Plain ? new PlainPlayer(me, [.. lineUp]) : new SensiblePlayer(me, [.. lineUp]);
        var maxFrames = (int)(MaxMinutes * 60 / DFE.FixedStep);
        while (!d.isGameOver && d.gameFrame < maxFrames)
        {
            player.Act(d);
            battle.Host.Step(DFE.FixedStep);
        }
        bool? won = d.isGameOver ? d.isLeftWin : null;
        return new LevelOutcome(level, seed, won, d.gameFrame * DFE.FixedStep / 60);
    }

    /// <summary>A connected new player: the default hero at level 1 and the given line-up.</summary>
    internal static void NewPlayer(int[] lineUp)
    {
        WebSocketClient.instance.SimulateConnection(true);
        var profile = PlayerData.Instance;
        profile.id = PlayerId;
        profile.nickname = "player";
        profile.currentHero = PlayerSyncData.DEFAULT_HERO_ID;
        profile.heroList = new() { [PlayerSyncData.DEFAULT_HERO_ID] = new HeroInfo(PlayerSyncData.DEFAULT_HERO_ID, 1, 1) };
        profile.troopSelected = [.. lineUp];
    }
}
