/*
 * Carries one participant's inputs to CreateBattleData, which builds nothing without a hero and
 * takes a null package, halo or glyph list as no effects.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

/// <summary>What one participant brings into a battle's effects.</summary>
public sealed class HeroSkillControllerPlayer(int id, HeroInfo? hero, List<ItemInfo>? package, HaloInfo? halo, List<int>? glyphs)
{
    public int id = id;
    public HeroInfo? hero = hero;
    public List<ItemInfo>? package = package;
    public HaloInfo? halo = halo;
    public List<int>? glyphs = glyphs;
}
