/*
 * Tests the battle camera and its zoom memory, PPMStock. Zoom can come from pinches, from a skill
 * that locks the camera, or from a queue that applies a remembered value after a delay; the tests
 * check which source wins and how the range of 100 to 360 is kept. The position follows the
 * player's troops, or the player's own drag when following is off. Input tests feed pointer events
 * to the headless host and step it, since the camera reacts to them only as frames run.
 */
using Skarnhollow.Game.Battle;
using System.Numerics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Battle.Support;
using Skarnhollow.Game.Tests.Config;
using EngineCamera = Skarnhollow.Engine.Rendering.Camera;

namespace Skarnhollow.Game.Tests.Battle.View;

[Collection("Tables")]
public sealed class CameraTests : TableFixture, IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in written order, so the host exists before the battle scene is
    /// built.
    /// </summary>
    private readonly BattleScene battle = new();

    public void Dispose() => battle.Driver._gameRunning = false;

    /// <summary>
    /// Runs one frame with both components in place before Reset, so each test starts from a
    /// settled camera at a zoom of 220.
    /// </summary>
    private GameCamera Camera()
    {
        var obj = new SceneObject("camera");
        obj.AddComponent<EngineCamera>();
        var camera = obj.AddComponent<GameCamera>();
        host.Step();
        camera.Reset();
        return camera;
    }

    [Fact]
    public void The_zoom_memory_starts_at_220_and_survives_a_restart()
    {
        var stock = new PPMStock();
        stock.Init();
        Assert.Equal(220f, stock.lastPPM);
        stock.RecordPPM(150);
        // A second instance reads 150, so the value is stored outside the object and not just held
        // in it.
        var again = new PPMStock();
        again.Init();
        Assert.Equal(150f, again.lastPPM);
    }

    /// <summary>
    /// An update returns the zoom that falls due, or -1 when none does. Delays run one after
    /// another: the first needs 0.5 + 0.4 + 0.1 = 1.0 s, and only then does the 0.5 s of the second
    /// begin. The full second passed while the queue was empty is not credited to either.
    /// </summary>
    [Fact]
    public void A_queued_zoom_applies_when_its_time_is_reached_and_the_next_waits_its_turn()
    {
        var stock = new PPMStock();
        Assert.Equal(-1, stock.Update(1));
        stock.AddFrame(300, 1.0f);
        stock.AddFrame(120, 0.5f);
        Assert.Equal(-1, stock.Update(0.5f));
        Assert.Equal(-1, stock.Update(0.4f));
        Assert.Equal(300, stock.Update(0.1f));
        Assert.Equal(-1, stock.Update(0.4f));
        Assert.Equal(120, stock.Update(0.1f));
        Assert.Empty(stock.process);
    }

    /// <summary>
    /// Each unit of pinch moves the zoom by two: 200 - 2·60 = 80 is raised to 100, 220 + 2·100 =
    /// 420 is cut to 360, and 220 + 2·10 = 240 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(false, 60f, 100f)]  // pinching in to 80 stops at the floor
    [InlineData(true, 100f, 360f)]  // spreading past the ceiling stops there
    [InlineData(true, 10f, 240f)]
    public void Pinches_keep_the_zoom_within_its_range(bool spread, float pinch, float expected)
    {
        var camera = Camera();
        if (spread)
            camera.On_PinchOut(pinch);
        else
        {
            camera.ppm = 200;
            camera.On_PinchIn(pinch);
        }
        Assert.Equal(expected, camera.ppm);
    }

    [Fact]
    public void A_skill_zoom_beyond_the_range_is_clamped_on_the_next_frame_and_restored_on_unlock()
    {
        var camera = Camera();
        battle.Driver._gameRunning = true;
        camera.SkillLockCamera(7);
        camera.SkillSetPPM(8, 300); // not the player on top
        Assert.Equal(220f, camera.ppm);
        camera.SkillSetPPM(7, 400);
        // The skill's value is taken unchecked at first; the limit of 360 is applied by the frame
        // that follows.
        Assert.Equal(400f, camera.ppm);
        host.Step();
        Assert.Equal(360f, camera.ppm);
        // Only the player who holds the lock can release it, and the release brings back the 220
        // from before the skill.
        camera.SkillUnlockCamera(8L);
        Assert.True(camera.lockBySkill);
        camera.SkillUnlockCamera(7L);
        Assert.False(camera.lockBySkill);
        Assert.Equal(220f, camera.ppm);
    }

    [Fact]
    public void Setting_the_same_zoom_keeps_a_queued_change_and_a_new_one_cancels_it()
    {
        var camera = Camera();
        camera.ppmStock.lastPPM = 300;
        camera.UsePPMRecord(1);
        // 220 is the current value, so this assignment changes nothing and the queued return to
        // 300 survives. Assigning 230 is a real change and drops it.
        camera.ppm = 220;
        Assert.Single(camera.ppmStock.process);
        camera.ppm = 230;
        Assert.Empty(camera.ppmStock.process);
        // A delay of 0 applies the remembered zoom at once. It is still 300, because assigning 230
        // did not overwrite the memory.
        camera.UsePPMRecord(0);
        Assert.Equal(300f, camera.ppm);
    }

    [Fact]
    public void The_target_stays_within_eight_by_four()
    {
        var camera = Camera();
        camera.LookAt(new Vector3(20, -9, 0));
        camera.DoFollow(1f / 60);
        Assert.Equal(new Vector3(8, -4, 0), camera.targetPosition);
    }

    [Fact]
    public void The_camera_follows_its_players_front_unless_allies_outnumber_a_lone_unit()
    {
        var camera = Camera();
        var me = battle.Player(1, 1, local: true);
        var ally = battle.Player(3, 3);
        battle.Player(2, 2);
        camera.followPos = 1;
        var mine = new[] { battle.Unit(me, 4, 1), battle.Unit(me, 4, 3) };
        battle.Unit(ally, 4, 5);
        battle.Unit(ally, 4, 2);
        battle.Unit(ally, 4, 0);
        // The player's foremost unit is at 3 and the ally's at 5; with two units of its own the
        // camera stays with its player.
        camera.ChooseTarget(battle.Driver.teamA, battle.Driver.teamB);
        Assert.Equal(3f, camera.targetPosition.X);

        // Removes the unit at 1, not the front one at 3, so the jump to 5 comes from the count
        // alone: one unit against three allied ones.
        battle.Driver.teamA.Remove(mine[0]);
        camera.ChooseTarget(battle.Driver.teamA, battle.Driver.teamB);
        Assert.Equal(5f, camera.targetPosition.X);
    }

    [Fact]
    public void With_following_off_the_camera_stays_where_the_player_left_it()
    {
        var camera = Camera();
        GameCamera.follow = false;
        var me = battle.Player(1, 1, local: true);
        battle.Unit(me, 4, 6);
        camera.targetPosition = new Vector3(-2, 1, 0);
        camera.DoFollow(1f / 60);
        Assert.Equal(new Vector3(-2, 1, 0), camera.targetPosition);
        // The setter stores the choice as 0. The default of 5 would show up if nothing had been
        // written.
        Assert.Equal(0, Prefs.GetInt("CameraSet", 5));
        // The setting is static and saved, so it is put back for the tests that follow.
        GameCamera.follow = true;
    }

    [Fact]
    public void In_manual_mode_a_tap_sends_one_command_and_a_hold_directs_every_tenth_of_a_second()
    {
        var camera = Camera();
        battle.Player(1, 1, local: true);
        battle.Driver.gameMode = DFE.GameMode.Manual_Mode;
        battle.Driver._gameRunning = true;
        var sent = new List<bool>();
        // Records only the flag that tells a repeated order during a hold (true) from the single
        // order sent on release (false).
        camera.sendManualTroop = (_, _, held) => sent.Add(held);
        camera.selfLineX = () => 100f;
        var point = new Vector2(300, 300);

        host.PointerDown(point);
        host.Step();
        host.PointerUp(point);
        host.Step();
        Assert.Equal([false], sent);

        sent.Clear();
        host.PointerDown(point);
        host.Step();
        host.PointerMove(point + new Vector2(5, 0)); // under 12 pixels: still a hold, though the map drags
        for (var i = 0; i < 30; i++)
            host.Step();
        host.PointerUp(point);
        host.Step();
        Assert.True(camera.freeTime > 0);
        // At one order per tenth of a second, the thirty steps give four or five depending on
        // where the first one falls. Letting go then adds the single final false.
        Assert.InRange(sent.Count(held => held), 4, 5);
        Assert.False(sent[^1]);
        Assert.DoesNotContain(false, sent[..^1]);
    }
    [Fact]
    public void A_drag_that_starts_on_a_control_leaves_the_map_where_it_is()
    {
        var camera = Camera();
        battle.Driver._gameRunning = true;
        GameCamera.follow = false;
        var start = new Vector2(300, 300);
        // Everything left of 400 counts as a control. The first drag starts at 300 and ends at
        // 420, outside it, which shows that the starting point decides for the whole drag.
        camera.pointerOverInterface = p => p.X < 400;

        host.PointerDown(start);
        host.Step();
        host.PointerMove(start + new Vector2(120, 0));
        host.Step();
        host.PointerUp(start + new Vector2(120, 0));
        host.Step();
        Assert.False(camera.freeTime > 0);
        Assert.Equal(Vector3.Zero, camera.targetPosition);

        // Starts at 500, on open ground, with the same 120 pixels of movement, so only the
        // starting point differs from the drag before.
        host.PointerDown(start + new Vector2(200, 0));
        host.Step();
        host.PointerMove(start + new Vector2(320, 0));
        host.Step();
        Assert.True(camera.freeTime > 0);
        Assert.True(camera.targetPosition.X < 0); // dragging right pulls the field along: the camera looks further left
        host.PointerUp(start + new Vector2(320, 0));
        host.Step();
        GameCamera.follow = true;
    }
}
