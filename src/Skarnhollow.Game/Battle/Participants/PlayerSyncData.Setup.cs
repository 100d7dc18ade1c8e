/*
 * Places a participant on the field and builds one from an EmFormationInfo.
 * CreateFromEmFormationInfo takes an instance from the pool, copies identity, items and hero
 * levels, places it with the 1v1 distance and returns it without entering it in the driver's
 * table.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

public sealed partial class PlayerSyncData
{
    private static readonly LFloat HeroRowOffset = new(true, LFloat.UnifyInt(0.7f));

    /// <summary>Sets the position and the hero's start point; 1 and 3 stand on the left, 1 and 2 at the top.</summary>
    public void SetPos(int posID, bool is1v1, int arenaLV)
    {
        pos = posID;
        // The signs mirror one start point into four corners: posID 3 gives (-1, -1), so x is
        // minus the distance and y minus the row offset. Values outside 1 to 3 share the last
        // corner.
        var (sx, sy) = posID switch
        {
            1 => (-1, 1),
            2 => (1, 1),
            3 => (-1, -1),
            _ => (1, -1),
        };
        var distance = BattleFieldConfig.GetHeroDistance(is1v1 ? BattleFieldConfig.TypeID.battle_1v1 : BattleFieldConfig.TypeID.battle_2v2);
        var d = new LFloat(true, LFloat.UnifyInt(distance));
        position = new LVector3(d * sx, HeroRowOffset * sy, LFloat.zero);
    }

    public static PlayerSyncData CreateFromEmFormationInfo(EmFormationInfo emdata, int pos)
    {
        var p = Obtain();
        p.playerUserId = emdata.playerUserId;
        p.playerNickName = emdata.playerNickName;
        p.heroInfo = emdata.heroInfo;
        p.haloInfo = emdata.haloInfo;
        p.petInfo = emdata.petInfo;
        p.glyphsList = emdata.glyphsList;
        p.package = emdata.package;
        p.country = emdata.country;
        p.guildId = emdata.guildId;
        p.guildName = emdata.guildName;
        p.title = emdata.title;
        // Without a hero, the hero fields keep the values the pool hands out: id 0, level 1.
        if (emdata.heroInfo is { } hero)
        {
            p.currentHero = hero.id;
            p.heroLv = hero.level;
            p.heroHrLv = hero.hrLevel;
            p.heroSkillLv = hero.skillLV;
        }
        p.SetPos(pos, true, 0);
        return p;
    }
}
