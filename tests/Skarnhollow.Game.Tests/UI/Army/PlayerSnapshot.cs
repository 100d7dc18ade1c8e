/*
 * Saves the player's army fields on construction and writes them back on disposal, so it has to be
 * created before a test changes them.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>The army fields of the process's one player, put back when a test that changed them ends.</summary>
public sealed class PlayerSnapshot : IDisposable
{
    private readonly Dictionary<int, HeroInfo>? heroList;
    private readonly int currentHero;
    private readonly int[]? troopSelected;
    private readonly List<Formation>? formation;
    private readonly List<ItemInfo>? package;
    private readonly List<List<int>> glyphsList;
    private readonly int glyphsPage;

    public PlayerSnapshot()
    {
        var p = PlayerData.Instance;
        (heroList, currentHero, troopSelected, formation, package, glyphsPage) = (p.heroList, p.currentHero, p.troopSelected, p.formation, p.package, p.glyphsPage);
        // Copies the outer list only; the inner lists stay shared. The other collections are held
        // by reference, so a test must replace them, not change them in place, for Dispose to
        // bring the old contents back.
        glyphsList = [.. p.glyphsList];
    }

    public void Dispose()
    {
        var p = PlayerData.Instance;
        (p.heroList, p.currentHero, p.troopSelected, p.formation, p.package, p.glyphsPage) = (heroList, currentHero, troopSelected, formation, package, glyphsPage);
        p.glyphsList = glyphsList;
    }
}
