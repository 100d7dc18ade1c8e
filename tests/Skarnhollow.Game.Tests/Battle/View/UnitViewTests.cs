using Skarnhollow.Game.Battle;
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Tests.Battle.Support;

namespace Skarnhollow.Game.Tests.Battle.View;

[Collection("Tables")]
public sealed class UnitViewTests
{
    private readonly HeadlessHost host = new();
    private readonly BattleScene battle = new();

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
        Assert.Equal(Color.White, troop.sprite!.Color);
        var flashEnded = 0;
        var landedAt = 0;
        var frames = FramesUntilGone(die, n =>
        {
            if (flashEnded == 0 && troop.sprite.Color == Color.NoTint)
                flashEnded = n;
            if (landedAt == 0 && troop.z == -(LFloat)0.01f)
                landedAt = n;
        });
        Assert.Equal(42, frames);
        Assert.Equal(7, flashEnded);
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
        Assert.Equal(-(LFloat)0.01f, troop.z);
        Assert.Null(die.freeFall);
    }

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
        for (var i = frames; i < 200; i++)
            bar.Update(DFE.lockframeDeltaTime);
        Assert.False(bar.bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Healing_moves_the_trail_with_the_fill_at_once()
    {
        var bar = Bar();
        bar.SetPercent((LFloat)0.5f);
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
        var ring = new GroundRingCom(null);
        ring.Init(left, hero);
        Assert.Equal(name, ring.shadowSprName);
    }
}
