/*
 * Builds real troop icons in a UI rig and checks how sprite, frame, tint, labels and tweens follow
 * the setters. The tests create a rig, take an icon from MakeIcon, call its methods and read its
 * public fields back. The rig must exist before the icon, because the icon hangs under the rig's
 * interface root. Tweens advance when the test steps the rig's host, so timing does not depend on
 * real time.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Interface;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Items;

[Collection("UI")]
public sealed class TroopIconTests
{
    private static TroopDetailIcon MakeIcon(UiRig rig)
    {
        var parent = new SceneObject(rig.World, "list");
        parent.Transform.SetParent(rig.Ui.Transform, keepWorldPosition: false);
        var icon = IconBase.Build<TroopDetailIcon>(parent.Transform, ThemeSizes.Slot, withName: false, enableInfo: false);
        // Both label fields point at one object here, so assertions on lbl_evo_lv also see what
        // the icon does to lbl_glyphs_level.
        icon.lbl_evo_lv = icon.lbl_glyphs_level;
        return icon;
    }

    /// <summary>
    /// Skill outranks level: level 5 with skill 18 gets frame 3, while at skill 17 the step lies
    /// between level 29 (frame 1) and level 30 (frame 2). Skin 0 leaves the sprite name bare and
    /// skin 2 appends "_2".
    /// </summary>
    [Theory]
    [InlineData(0, 5, 18, "troop_1003", "icon_frame_3")]
    [InlineData(2, 30, 17, "troop_1003_2", "icon_frame_2")]
    [InlineData(0, 29, 17, "troop_1003", "icon_frame_1")]
    public void A_hero_shows_its_skin_and_the_frame_of_its_progress(int skin, int level, int skill, string sprite, string frame)
    {
        using var rig = new UiRig();
        var icon = MakeIcon(rig);
        icon.SetHeroInfo(new HeroInfo(1003, level, skill) { skinId = skin });
        Assert.Equal((1003, sprite, frame), (icon.GetTroopID(), icon.iconName, icon.frameName));
    }

    [Fact]
    public void A_disabled_icon_is_greyed_and_enabling_it_again_restores_white()
    {
        using var rig = new UiRig();
        var icon = MakeIcon(rig);
        var grey = new Color(0.5f, 0.5f, 0.5f, 1);

        icon.SetTroopID(1, false, false);
        Assert.All(new Engine.Widgets.Widget[] { icon.spr_icon!, icon.spr_icon_bg!, icon.spr_icon_frame!, icon.lbl_amount! }, w => Assert.Equal(grey, w.Color));
        Assert.False(icon.lbl_evo_lv!.SceneObject.ActiveSelf);

        icon.SetTroopID(1, true, false);
        Assert.Equal(Color.White, icon.spr_icon!.Color);
        var reported = -1;
        icon.SetClickCallback((_, id) => reported = id);
        icon.OnClick();
        Assert.Equal(1, reported);
    }

    [Fact]
    public void Shakes_and_moves_do_not_pile_up_and_a_stopped_shake_stands_straight()
    {
        using var rig = new UiRig();
        var icon = MakeIcon(rig);

        // Stopping with no shake running must be harmless, so this comes before the first Shake.
        icon.StopShake();
        icon.Shake();
        var first = icon.rotateTween;
        icon.Shake();
        Assert.Same(first, icon.rotateTween);
        rig.Host.Step();
        icon.StopShake();
        Assert.Equal(0, icon.Transform.LocalRotation);
        Assert.Null(icon.rotateTween);

        icon.MovePos(Vector3.Zero, new Vector3(100, 0, 0), 0.5f);
        // This move is asked for while the first is still running and must be ignored, so the icon
        // ends at 100 and not at -100.
        icon.MovePos(Vector3.Zero, new Vector3(-100, 0, 0), 0.5f);
        for (var i = 0; i < 60; i++)
            rig.Host.Step();
        Assert.Equal(100, icon.Transform.LocalPosition.X, 1);
        Assert.Null(icon.positionTween);
    }

    [Fact]
    public void The_trial_badge_and_the_glyph_level_follow_what_is_set()
    {
        using var rig = new UiRig();
        var icon = MakeIcon(rig);
        icon.SetTroopID(1, true, false);
        icon.SetTrial(5);
        Assert.True(icon.lbl_trial!.SceneObject.ActiveSelf);
        icon.SetTrial(0);
        Assert.False(icon.lbl_trial.SceneObject.ActiveSelf);

        var troop = Grid.GetEnetityInfoByID(1)!;
        icon.SetDetail(troop);
        // The expected values come from the troop's own glyph level, so the test holds for a level
        // of zero as well as above it.
        Assert.Equal(troop.glyphsLv > 0, icon.lbl_evo_lv!.SceneObject.ActiveSelf);
        Assert.Equal(Game.Core.MyUtils.GetTroopFrame(troop.glyphsLv), icon.frameName);
    }
}
