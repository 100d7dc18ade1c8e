/*
 * Folds state held in static members, which belongs to no single battle object. Shared writes the
 * slow percentage and then each user's passives and glyphs, with Passives serving the three skill
 * lists. Collision writes the left and right halves of the grid through Cells. Since this state is
 * static, it outlives any one object, and whatever an earlier battle left in it is written as
 * well.
 */
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

public static partial class StateDigest
{
    /// <summary>What the simulation keeps process-wide rather than on one of its objects.</summary>
    private static void Shared<TSink>(ref TSink s) where TSink : struct, IStateSink
    {
        s.Entity("shared", 0);
        F(ref s, "HeroActiveSkillHelper._slowPct", HeroActiveSkillHelper._slowPct);
        // This counts the users in the dictionary, not their skills; each list's own count is
        // written by Passives.
        s.Field("passives", HeroSkillController.playerSkillDataDic.Count);
        foreach (var (player, data) in HeroSkillController.playerSkillDataDic)
        {
            s.Entity("passives of user", player);
            Passives(ref s, "skillList", data.skillList);
            Passives(ref s, "equipSkillList", data.equipSkillList);
            Passives(ref s, "haloEffectList", data.haloEffectList);
        }
        foreach (var (player, data) in HeroSkillController.playerGlyphsDataDic)
        {
            s.Entity("glyphs of user", player);
            s.Field("glyphsList", data.glyphsList.Count);
            // A glyph without glyphsInfo is written as -1, so the number of glyph fields still
            // equals the count above.
            foreach (var glyph in data.glyphsList)
                s.Field("glyph", glyph.glyphsInfo?.id ?? -1);
        }
    }

    /// <summary>The hero's passive, equipment and halo effects that the battle asks as units are made.</summary>
    private static void Passives<TSink>(ref TSink s, FieldName name, List<HeroSkillBase> skills) where TSink : struct, IStateSink
    {
        s.Field(name, skills.Count);
        foreach (var skill in skills)
        {
            // Field names are built from the list's name, as in skillList class or haloEffectList
            // class, so one method can serve all three lists.
            s.Text(name + " class", skill.GetType().Name);
            s.Field(name + " skillID", skill.skillID);
            // A skill with no skillInfo ends here with its class and id; the loop goes on to the
            // next skill.
            if (skill.skillInfo is not { } info)
                continue;
            s.Field(name + " heroID", info.heroID);
            s.Field(name + " type", info.type);
            s.Field(name + " lockLevel", info.lockLevel);
            Values(ref s, name + " targetList", info.targetList);
            Values(ref s, name + " paramList", info.paramList);
        }
    }

    /// <summary>The collision grid's cells, each a chain of units through their next links, in the fast collision mode.</summary>
    private static void Collision<TSink>(ref TSink s) where TSink : struct, IStateSink
    {
        s.Entity("collision grid", 0);
        Cells(ref s, "left", CollisionMgr.mapLeft);
        Cells(ref s, "right", CollisionMgr.mapRight);
    }

    private static void Cells<TSink>(ref TSink s, FieldName name, CollisionMgr.TroopList[] map) where TSink : struct, IStateSink
    {
        for (var i = 0; i < map.Length; i++)
        {
            var cell = map[i];
            // A cell is skipped only when its count is 0 and its head is null; if the two
            // disagree, it is written.
            if (cell.count == 0 && cell.head is null)
                continue;
            // The index is needed because empty cells are left out: if only cell 7 is occupied,
            // the output is a single entry that says 7. Of the chain itself only the count and
            // both ends are written here.
            s.Field(name + " cell", i);
            s.Field(name + " count", cell.count);
            s.Field(name + " head", Id(cell.head));
            s.Field(name + " tail", Id(cell.tail));
        }
    }
}
