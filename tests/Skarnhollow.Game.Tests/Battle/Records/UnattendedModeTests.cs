/*
 * Drives AutoLiveController with stub callbacks and counts how often it presses quit or start. The
 * first test lets the host's clock trigger the checks on an unchanging battle, then calls Check by
 * hand while the battle keeps changing. The second calls Check directly on a title page.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Tests.Battle.Support;

namespace Skarnhollow.Game.Tests.Battle.Records;

[Collection("Tables")]
public sealed class UnattendedModeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BattleScene battle = new();

    public void Dispose() => battle.Driver._gameRunning = false;

    [Fact]
    public void Unattended_mode_leaves_a_frozen_battle_at_the_twelfth_equal_check_only()
    {
        var me = battle.Player(1, 1, local: true);
        var auto = new SceneObject("auto").AddComponent<AutoLiveController>();
        var quits = 0;
        auto.pressQuit = () => { quits++; return true; };
        battle.Driver._gameRunning = true;
        battle.Unit(me, 4, 0);
        auto.Open = true; // the first check runs at once
        // With checks five seconds apart, 56 seconds cover the immediate first check and eleven
        // that equal it; the one at 60 is the twelfth equal check.
        host.Run(5f * 11 + 1);
        Assert.Equal(0, quits);
        host.Run(5f);
        Assert.Equal(1, quits);

        for (var i = 0; i < 20; i++)
        {
            // A new unit before each check changes the battle, so twenty checks never build up a
            // run of twelve equal ones.
            battle.Unit(me, 4, i);
            auto.Check();
        }
        Assert.Equal(1, quits);
        auto.Open = false;
    }

    [Fact]
    public void Unattended_mode_starts_a_game_after_twelve_checks_on_the_title_page()
    {
        var auto = new SceneObject("auto").AddComponent<AutoLiveController>();
        var starts = 0;
        auto.onTitlePage = () => true;
        auto.pressStart = () => starts++;
        for (var i = 0; i < 11; i++)
            auto.Check();
        Assert.Equal(0, starts);
        auto.Check();
        Assert.Equal(1, starts);
        Assert.Equal(0, auto.startPageRootTimes);
    }
}
