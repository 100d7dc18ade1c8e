using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// A player of the single-player levels who never looks at the enemy: every couple of seconds it chooses the
/// dearest troop of its line-up that its money and a round's income buy, switches its troop skills on when they
/// are ready, and fires its hero's skill as soon as the button allows: once the start-of-battle cool-down is
/// over, and again each time as long again has passed, as often as a room battle allows.
/// </summary>
public sealed class PlainPlayer(PlayerSyncData player, int[] lineUp) : ILevelHand
{
    private const int LookEvery = 120;

    /// <summary>Hero-skill uses, as many as a matched battle gives.</summary>
    public const int SkillUses = Skarnhollow.Server.Rooms.SeatFactory.SkillUses;

    private readonly SkillHand hand = new(player);
    private readonly int coolDownFrames = Math.Max(1, (int)MathF.Ceiling(Cooldown() / DFE.FixedStep));
    private int fired;

    public void Act(DFE d)
    {
        var own = player.isLeft ? d.teamA : d.teamB;
        hand.Use(d.gameFrame, own);
        if (fired < SkillUses && d.gameFrame >= coolDownFrames * (fired + 1) && player.boss is { isAlive: true } hero)
        {
            HeroActiveSkillHelper.DoActiveSkill(hero);
            fired++;
        }
        if (d.gameFrame % LookEvery == 0)
            player.selectedId = Dearest(lineUp, player.money + (int)player.income);
    }

    /// <summary>The dearest type of <paramref name="lineUp"/> that <paramref name="gold"/> buys, else the cheapest.</summary>
    public static int Dearest(IReadOnlyList<int> lineUp, int gold) =>
        lineUp.Where(t => Cost(t) <= gold).DefaultIfEmpty(lineUp.MinBy(Cost)).MaxBy(Cost);

    private static float Cooldown()
    {
        try
        {
            return Grid.GetFightConfig("skill_cool_down");
        }
        catch (FormatException)
        {
            return 20;
        }
    }

    private static int Cost(int type) => Grid.GetEnetityInfoByID(type)?.cost ?? 0;
}
