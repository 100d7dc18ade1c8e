using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Plays the training levels headlessly: against the level's placed formation, the measured player places its
/// troops by hand in the level's light area, front rows first, until its money and population buy no more, and
/// then starts the fight. The counter-picking player places, one troop at a time, what it would produce against
/// the formation's main troop; the plain player the dearest troop it can still afford.
/// </summary>
public static class TrainingTrial
{
    public const double MaxMinutes = LevelTrial.MaxMinutes;

    /// <summary>Places stand this far apart, a little more than the editor lets troops stand.</summary>
    private const float Pitch = 1.5f;

    /// <summary>How many training levels the tables hold.</summary>
    public static int Count => EmbattleConfig.GetLevelList().Count;

    /// <param name="level">The 1-based training level, in the table's order.</param>
    public static LevelOutcome Play(int level, uint seed, TrialPlayer kind = TrialPlayer.Counter)
    {
        using var battle = new HeadlessBattle();
        if (BattleLab.ContentFolder is { } content)
            Game.Platform.GameContent.Install(battle.Host.World, content);
        battle.Host.World.Random.Seed(seed);
        var lineUp = SingleGameManager.DEFAULT_TROOP_SELECTED;
        EventTrial.NewPlayer(lineUp);
        var data = EmbattleConfig.GetLevelList()[level - 1];
        battle.Single.StartEmbattleLevels(data.id);
        BattleConfig.doEffect = false;
        var d = battle.Driver;
        GameRandom.Instance.Init(seed);
        Place(d, PlayerSyncData.self!, [.. lineUp], data.range_list ?? EmbattleConfig.DefaultRangeList, kind);
        d.StartEmbattleGame();
        var maxFrames = (int)(MaxMinutes * 60 / DFE.FixedStep);
        while (!d.isGameOver && d.gameFrame < maxFrames)
            battle.Host.Step(DFE.FixedStep);
        bool? won = d.isGameOver ? d.isLeftWin : null;
        return new LevelOutcome(level, seed, won, d.gameFrame * DFE.FixedStep / 60);
    }

    /// <summary>Places troops as the measured player would, one place after another, until none fits.</summary>
    private static void Place(DFE d, PlayerSyncData self, List<int> lineUp, List<List<double>> ranges, TrialPlayer kind)
    {
        var places = Places(ranges).GetEnumerator();
        if (!places.MoveNext())
            return;
        while (lineUp.Count > 0)
        {
            var main = StrategyBase.GetMostTroopID(d.teamB);
            var choice = kind == TrialPlayer.Plain ? PlainPlayer.Dearest(lineUp, self.money) : SensibleChoice.Of(lineUp, self.money, main);
            if (Grid.GetEnetityInfoByID(choice) is not { } info || info.cost > self.money || info.population > self.population)
            {
                lineUp.Remove(choice);
                continue;
            }
            self.selectedId = choice;
            var placed = d.teamA.Count;
            do
            {
                var (x, y) = places.Current;
                EmbattleHelper._placeTroop(x, y);
                if (d.teamA.Count > placed)
                    break;
            }
            while (places.MoveNext());
            if (d.teamA.Count == placed || !places.MoveNext())
                return;
        }
    }

    /// <summary>
    /// The places of the light areas, in the field's coordinates as the battle screen draws them: front columns
    /// first, each from the middle outwards.
    /// </summary>
    private static IEnumerable<(float X, float Y)> Places(List<List<double>> ranges)
    {
        foreach (var r in ranges.Where(r => r.Count >= 4))
        {
            float left = (float)r[0] - 7.5f, right = (float)r[1] - 7.5f, bottom = (float)r[2] + 0.7f, top = (float)r[3] + 0.7f;
            EmbattleHelper.PushEmbattleRange(left, right, bottom, top);
            var middle = (bottom + top) / 2;
            for (var x = right; x >= left; x -= Pitch)
            {
                var ys = new List<float>();
                for (var y = bottom; y <= top; y += Pitch)
                    ys.Add(y);
                foreach (var y in ys.OrderBy(y => Math.Abs(y - middle)))
                    yield return (x, y);
            }
        }
    }
}
