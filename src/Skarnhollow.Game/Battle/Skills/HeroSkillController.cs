using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>
/// The participants' passive, equipment, halo and glyph effects. For now it only prepares the per-battle
/// unit copies and adds nothing to a unit.
/// </summary>
public static class HeroSkillController
{
    /// <summary>The kind of run-time value an effect query fills.</summary>
    public sealed class RuntimeValue;

    public static void ReleaseSkillData() => Grid.ClearBattleEnetityInfos();

    /// <summary>
    /// Prepares every participant's unit copies. With <paramref name="fullBonuses"/> the heroes take their
    /// real levels whatever the connection, so that every client and every replay of a battle agree.
    /// </summary>
    public static void CreateSkillData(bool fullBonuses)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return;
        foreach (var p in dfe.playerSyncDataDic.Values)
            Grid.PushBattleEnetityInfo(p.playerUserId, p.currentHero, p.heroLv, fullBonuses || ConfigLinks.IsConnected());
    }

    /// <summary>How many times the lobby rebuilt the current hero's effect set.</summary>
    public static int rebuilds;

    public static void CreateCurrentSkillData()
    {
        rebuilds++;
        Grid.PushCurrentEntityInfo();
    }

    public static void DoEffect(int playerID, int targetID, Type handlerType, HeroSkillBase.SkillType type, object obj) { }

    public static void DoGlyphs(int playerID, int targetID, HeroSkillBase.SkillType type, object obj) { }
}
