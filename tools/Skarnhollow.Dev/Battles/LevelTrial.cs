using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

/// <summary>What one single-player level came to: who won, and after how many minutes of battle.</summary>
public sealed record LevelOutcome(int Difficulty, uint Seed, bool? PlayerWon, double Minutes);

/// <summary>
/// Plays the single-player levels headlessly, the counter-picking or the plain player against the computer of each difficulty,
/// with the economy and the computer's strategy that the game itself runs.
/// </summary>
public static class LevelTrial
{
    /// <summary>A battle still running after this long counts as undecided.</summary>
    public const double MaxMinutes = 15;

    public static LevelOutcome Play(int difficulty, uint seed, TrialPlayer kind = TrialPlayer.Counter)
    {
        using var battle = new HeadlessBattle();
        if (BattleLab.ContentFolder is { } content)
            Game.Platform.GameContent.Install(battle.Host.World, content);
        battle.Host.World.Random.Seed(seed);
        battle.Single.StartSingleGame(difficulty);
        BattleConfig.doEffect = false;
        var d = battle.Driver;
        GameRandom.Instance.Init(seed);
        var me = d.GetPlayerSyncDataByPos(1)!;
        ILevelHand player = kind == TrialPlayer.Plain
            ? new PlainPlayer(me, [.. SingleGameManager.DEFAULT_TROOP_SELECTED])
            : new SensiblePlayer(me, [.. SingleGameManager.DEFAULT_TROOP_SELECTED]);
        var maxFrames = (int)(MaxMinutes * 60 / DFE.FixedStep);
        while (!d.isGameOver && d.gameFrame < maxFrames)
        {
            player.Act(d);
            battle.Host.Step(DFE.FixedStep);
        }
        bool? won = d.isGameOver ? d.isLeftWin : null;
        return new LevelOutcome(difficulty, seed, won, d.gameFrame * DFE.FixedStep / 60);
    }
}
