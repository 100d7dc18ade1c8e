using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// A stand-in for a sensible player of the single-player levels: every couple of seconds it looks at the
/// enemy's main troop type and produces a type that the troop help shows to counter it, the dearest it can
/// afford soon; against an empty field or an uncountered type it builds up the dearest type it can afford.
/// It switches its troop skills on whenever they are ready, and never casts its hero's skill.
/// </summary>
public sealed class SensiblePlayer(PlayerSyncData player, int[] lineUp) : ILevelHand
{
    /// <summary>How often the player looks again, in battle frames.</summary>
    private const int LookEvery = 120;

    private readonly SkillHand hand = new(player);

    public void Act(DFE d)
    {
        var own = player.isLeft ? d.teamA : d.teamB;
        hand.Use(d.gameFrame, own);
        if (d.gameFrame % LookEvery != 0)
            return;
        var enemies = player.isLeft ? d.teamB : d.teamA;
        var main = StrategyBase.GetMostTroopID(enemies);
        player.selectedId = SensibleChoice.Of(lineUp, player.money + (int)player.income, main);
    }
}
