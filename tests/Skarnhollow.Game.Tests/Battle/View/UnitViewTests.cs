/*
 * Checks the views attached to battle units: the fall of a dying unit, the troop health bar, the
 * ground marker and the hero board. Falls and health bars are stepped by hand with the battle's
 * fixed frame time, so their lengths are exact frame counts. The hero boards react to
 * notifications on a shared bus, and their tests destroy them in finally blocks. Small helpers
 * build each view from bare scene objects.
 */
using Skarnhollow.Game.Battle;
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Battle.Support;

namespace Skarnhollow.Game.Tests.Battle.View;

[Collection("Tables")]
public sealed class UnitViewTests
{
    private readonly HeadlessHost host = new();
    private readonly BattleScene battle = new();

    /// <summary>
    /// The unit starts at x 0 and faces the positive side, so any forward drift shows as a growing
    /// x. Trigger has already run when the pair is returned.
    /// </summary>
    private (Troop troop, Die die) Dying(int troopId)
    {
        var troop = battle.Unit(battle.Player(1, 1), troopId, 0, 0);
        troop.faceDirection = LFloat.one;
        var die = troop.SceneObject.AddComponent<Die>();
        die.Trigger(troop);
        return (troop, die);
    }

    /// <summary>How many frames of the battle's frame time run before the unit leaves its side.</summary>
    private static int FramesUntilGone(Die die, Action<int>? eachFrame = null)
    {
        var frames = 0;
        // The limit of 1000 makes a death that never ends fail on its count instead of hanging the
        // run. The callback gets the frame number from 1, after that frame's update.
        while (die.isTrigger && frames < 1000)
        {
            die._Update(DFE.lockframeDeltaTime);
            frames++;
            eachFrame?.Invoke(frames);
        }
        return frames;
    }

    [Fact]
    public void A_falling_unit_drifts_forward_lands_flashes_once_and_leaves_on_the_42nd_frame()
    {
        var (troop, die) = Dying(4);
        // Color.White is the flash and Color.NoTint the unit's normal look, so the two must not be
        // taken for the same colour.
        Assert.Equal(Color.White, troop.sprite!.Color);
        var flashEnded = 0;
        var landedAt = 0;
        var frames = FramesUntilGone(die, n =>
        {
            // The zero checks keep the first frame on which each thing is seen; later frames do
            // not overwrite it.
            if (flashEnded == 0 && troop.sprite.Color == Color.NoTint)
                flashEnded = n;
            if (landedAt == 0 && troop.z == -(LFloat)0.01f)
                landedAt = n;
        });
        Assert.Equal(42, frames);
        Assert.Equal(7, flashEnded);
        // A frame lasts 0.0166 seconds, so this range allows a landing on frames 22 to 24.
        // Drifting at 0.6 units a second until then gives about 0.22 to 0.24.
        Assert.InRange(landedAt * 166 / 10000f, 0.35f, 0.4f);
        Assert.InRange(troop.x.ToFloat(), 0.2f, 0.24f); // 0.6 units a second while in the air
        Assert.Contains(troop, battle.Driver.dieTroops);
        Assert.False(troop.SceneObject.ActiveSelf);
        Assert.Equal("Prefabs/Troop", troop.SceneObject.Name);
    }

    [Fact]
    public void A_unit_that_falls_straight_keeps_its_x_and_leaves_on_the_30th_frame()
    {
        var (troop, die) = Dying(34);
        // The raw value counts ten-thousandths, so the fall lasts 0.4669 seconds, a little over 28
        // frames of 0.0166. The unit leaves on the 30th.
        Assert.Equal(4669, die.duration._val);
        Assert.Equal(30, FramesUntilGone(die));
        Assert.Equal(LFloat.zero, troop.x);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(44)]
    public void Standing_units_do_not_fall(int troopId)
    {
        var (troop, die) = Dying(troopId);
        die._Update(DFE.lockframeDeltaTime);
        // One update is enough to put the unit at its landed depth, and no fall is ever created
        // for it.
        Assert.Equal(-(LFloat)0.01f, troop.z);
        Assert.Null(die.freeFall);
    }

    /// <summary>
    /// The bar has two children, "hp" for the fill and "hp_ani" for the trail behind it. Both are
    /// in place before Init is called.
    /// </summary>
    private static TroopHpBarCom Bar()
    {
        var bar = new SceneObject("bar").AddComponent<SpriteRenderer>();
        new SceneObject("hp", bar.Transform).AddComponent<SpriteRenderer>();
        new SceneObject("hp_ani", bar.Transform).AddComponent<SpriteRenderer>();
        var com = new TroopHpBarCom(bar);
        com.Init();
        return com;
    }

    [Fact]
    public void A_health_bar_trail_closes_the_gap_in_half_a_second_and_hides_after_three()
    {
        var bar = Bar();
        bar.SetPercent((LFloat)0.4f);
        Assert.Equal(0.4f, bar.Fill, 3);
        Assert.Equal(1f, bar.Trail);
        // The step is the gap of 0.6 spread over 0.5 / 0.0166, about 30.1 frames, or 0.0199 a
        // frame. Thirty steps cover only 0.5976, so the trail arrives on the 31st.
        Assert.Equal(0.6f / (0.5f / 0.0166f), bar.scaleStep, 5);
        var frames = 0;
        while (bar.anime)
        {
            bar.Update(DFE.lockframeDeltaTime);
            frames++;
        }
        Assert.Equal(31, frames);
        Assert.Equal(bar.Fill, bar.Trail);
        Assert.True(bar.bar!.SceneObject.ActiveSelf);
        // The count goes on from the frames already run up to 200, which is 3.32 seconds and so
        // past the three after which the bar hides.
        for (var i = frames; i < 200; i++)
            bar.Update(DFE.lockframeDeltaTime);
        Assert.False(bar.bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Healing_moves_the_trail_with_the_fill_at_once()
    {
        var bar = Bar();
        bar.SetPercent((LFloat)0.5f);
        // The first hit leaves the trail moving down from 1. Healing to 0.8 stops it and sets it
        // level with the fill, so the next hit starts its trail from 0.8 and not from 1.
        bar.SetPercent((LFloat)0.8f);
        Assert.False(bar.anime);
        Assert.Equal(bar.Fill, bar.Trail);
        bar.SetPercent((LFloat)0.6f);
        Assert.True(bar.anime);
        Assert.Equal(0.8f, bar.Trail, 3);
    }

    [Theory]
    [InlineData(true, false, "yingzi_2")]
    [InlineData(false, true, "yingzi_red")]
    [InlineData(false, false, "yingzi_blue")]
    public void The_ground_marker_shows_its_side_or_the_hero_ring(bool hero, bool left, string name)
    {
        // No renderer is passed, as only the chosen name is read. A hero gets the ring, and other
        // units get red on the left and blue on the right.
        var ring = new GroundRingCom(null);
        ring.Init(left, hero);
        Assert.Equal(name, ring.shadowSprName);
    }
    /// <summary>
    /// The labels and the silence bar are assigned by hand before Initial, which fills them from
    /// the player. The board is returned so that the caller can destroy it.
    /// </summary>
    private static HeroHealthBar Board(PlayerSyncData player)
    {
        var obj = new SceneObject("hero_bar");
        var board = obj.AddComponent<HeroHealthBar>();
        foreach (var name in new[] { "name", "guild", "title" })
        {
            var label = new SceneObject(name, obj.Transform).AddComponent<Engine.Widgets.Label>();
            if (name == "name")
                board.lbl_name = label;
            else if (name == "guild")
                board.lbl_guild = label;
            else
                board.lbl_title = label;
        }
        board.silence_timer_bar = new SceneObject("silence", obj.Transform).AddComponent<Engine.Widgets.SpriteWidget>();
        board.Initial(player);
        return board;
    }

    [Fact]
    public void A_hero_board_runs_its_silence_timer_down_also_for_a_hero_silenced_before_it_opened()
    {
        var early = battle.Player(1, 1);
        early.boss = battle.Unit(early, 1001, -6);
        // This hero is silenced before its board exists, so Initial has to notice it; the later
        // hero is silenced only by notification.
        early.boss.PushTroopComponent(Silencing.Obtain());
        var later = battle.Player(2, 2);
        later.boss = battle.Unit(later, 1002, 6);
        var first = Board(early);
        var second = Board(later);
        var bus = NotificationCenter.Instance;
        try
        {
            Assert.False(first.silence_timer_bar!.SceneObject.ActiveSelf);
            // The first argument is the player's number and the second the share of the silence
            // left: a raw 5000 is 0.5, which becomes the fill.
            bus.Notify(NotificationID.SKILL_SILENCE_UPDATE, 1, new LFloat(true, 5000));
            bus.Notify(NotificationID.SKILL_SILENCE_UPDATE, 2, new LFloat(true, 9000));
            Assert.True(first.silence_timer_bar.SceneObject.ActiveSelf);
            Assert.Equal(0.5f, first.silence_timer_bar.FillAmount);
            Assert.False(second.silence_timer_bar!.SceneObject.ActiveSelf); // not silenced: not listening yet

            // The start of the silence makes the second board listen, so the same update that was
            // ignored above now shows. The first board keeps its 0.5, as the number is not its
            // own.
            bus.Notify(NotificationID.SKILL_SILENCE, 2, true);
            bus.Notify(NotificationID.SKILL_SILENCE_UPDATE, 2, new LFloat(true, 9000));
            Assert.Equal(0.9f, second.silence_timer_bar.FillAmount);
            Assert.Equal(0.5f, first.silence_timer_bar.FillAmount);

            bus.Notify(NotificationID.SKILL_SILENCE, 1, false);
            Assert.False(first.silence_timer_bar.SceneObject.ActiveSelf);
            Assert.True(second.silence_timer_bar.SceneObject.ActiveSelf);
        }
        finally
        {
            // The bus is a single shared instance, so the boards must not outlive the test, even
            // when an assertion fails.
            first.SceneObject.World.DestroyImmediate(first.SceneObject);
            second.SceneObject.World.DestroyImmediate(second.SceneObject);
        }
    }

    [Theory]
    [InlineData(false, "1_2", "[F0FB31]title1_2[-]", "Iron Oath")]
    [InlineData(true, "1_2", null, "")] // a computer player shows neither title nor guild
    [InlineData(false, "", null, "Iron Oath")]
    public void A_hero_board_names_its_player_with_the_guild_and_the_title_text(bool ai, string title, string? shown, string guild)
    {
        var player = battle.Player(1, 1);
        // The line breaks inside and after the name must be dropped, which leaves "Aldric".
        player.playerNickName = "Al\ndric\r";
        player.guildId = 7;
        player.guildName = "Iron Oath";
        player.title = title;
        player.ai = ai;
        var board = Board(player);
        try
        {
            Assert.Equal("Aldric", board.lbl_name!.Text);
            Assert.Equal(guild, board.lbl_guild!.Text);
            // A null in the case means that the title label is hidden, so its text is compared
            // only when one is expected. Title "1_2" becomes title1_2 between colour marks.
            Assert.Equal(shown is not null, board.lbl_title!.SceneObject.ActiveSelf);
            if (shown is not null)
                Assert.Equal(shown, board.lbl_title.Text);
        }
        finally
        {
            board.SceneObject.World.DestroyImmediate(board.SceneObject);
        }
    }
}
