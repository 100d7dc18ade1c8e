/*
 * Fills the labels over one hero once, in Initial, then keeps them placed over that hero on each
 * late frame. Silence notifications drive the timer bar: OnSilence starts listening for updates or
 * hides the bar, and OnSilenceUpdate shows and fills it. Both handlers pass over notifications for
 * other players. Until Initial has set playerData, the late frame does nothing.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.View.Units;

/// <summary>The label block above a hero on the battle screen: name, guild, title and the silence timer.</summary>
public sealed class HeroHealthBar : Component
{
    public Label? lbl_name;
    public Label? lbl_guild;
    public Label? lbl_title;
    public SpriteWidget? spr_mask;
    public SpriteWidget? spr_scale;
    public SpriteWidget? bar;
    public SpriteWidget? silence_timer_bar;
    public PlayerSyncData? playerData;
    public Vector3 v3_offset;

    private const int TitleGap = 7;
    private static readonly Vector3 HeadOffset = new(0, 0.35f, 0);
    private static readonly Vector3 OffScreen = new(1000, 1000, 1000);

    private static string Clean(string text) => text.Replace("\n", "").Replace("\r", "");

    public void Initial(PlayerSyncData target)
    {
        // Hidden at the start; only a silence update brings one of these back, the timer bar.
        foreach (var w in new[] { spr_mask, spr_scale, bar, silence_timer_bar })
            w?.SceneObject.SetActive(false);
        playerData = target;
        // A hero silenced before the board opened shows its timer from the next update on.
        if (target.boss?.FindTroopComponent(typeof(Silencing)) is not null)
            NotificationCenter.Instance.AddListener(NotificationID.SKILL_SILENCE_UPDATE, OnSilenceUpdate);
        lbl_name?.Text = Clean(target.playerNickName);
        // The empty text for computer players and those without a guild also decides where the
        // title goes below: it then sits on the name.
        lbl_guild?.Text = target.guildId <= 0 || target.ai ? "" : Clean(target.guildName);
        if (lbl_title is not null)
        {
            var shown = target.title.Length > 0 && !target.ai;
            lbl_title.SceneObject.SetActive(shown);
            if (shown)
            {
                // A title is the suffix of its text key, as the profile shows it.
                lbl_title.Text = "[F0FB31]" + Lang.Get("title" + target.title) + "[-]";
                // Above the name, or above the guild where the guild's line stands over the name.
                var top = lbl_guild is { Text.Length: > 0 } guild ? guild : lbl_name;
                var topPos = top?.Transform.LocalPosition ?? Vector3.Zero;
                var p = lbl_title.Transform.LocalPosition;
                // Stacks by half heights, as positions are taken as label centres: a name at 20
                // with height 24 and a title of height 20 give 20 + 12 + 7 + 10 = 49.
                lbl_title.Transform.LocalPosition = p with { Y = topPos.Y + (top?.Height ?? 0) / 2f + TitleGap + lbl_title.Height / 2f };
            }
        }
        NotificationCenter.Instance.AddListener(NotificationID.SKILL_SILENCE, OnSilence);
    }

    /// <summary>
    /// Argument 0 is the player's id, converted to a 64-bit integer so that the boxed numeric type
    /// does not matter. No id or no player means no match.
    /// </summary>
    private bool IsMine(Notification no) =>
        playerData is not null && no.GetInfo(0) is { } id && Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture) == playerData.playerUserId;

    public void OnSilence(Notification no)
    {
        if (no.id != NotificationID.SKILL_SILENCE || !IsMine(no))
            return;
        if (no.GetInfo(1) is true)
            NotificationCenter.Instance.AddListener(NotificationID.SKILL_SILENCE_UPDATE, OnSilenceUpdate);
        else
            silence_timer_bar?.SceneObject.SetActive(false);
    }

    public void OnSilenceUpdate(Notification no)
    {
        if (no.id != NotificationID.SKILL_SILENCE_UPDATE || !IsMine(no) || silence_timer_bar is null)
            return;
        silence_timer_bar.SceneObject.SetActive(true);
        // The bar is shown even when argument 1 is not an LFloat; it then keeps its earlier fill.
        if (no.GetInfo(1) is LFloat fill)
            silence_timer_bar.FillAmount = fill.ToFloat();
    }

    protected override void OnDestroyed()
    {
        // The notification center holds these handlers, so both must go or it would keep calling a
        // destroyed label.
        NotificationCenter.Instance.RemoveListener(NotificationID.SKILL_SILENCE, OnSilence);
        NotificationCenter.Instance.RemoveListener(NotificationID.SKILL_SILENCE_UPDATE, OnSilenceUpdate);
    }

    protected override void OnLateFrame()
    {
        if (!(DFE.instance is { } driver && (driver.gameRunning || driver.editMode)) || playerData is null)
            return;
        // At zero health the offset carries the labels far from the hero instead of deactivating
        // them, so they return by themselves once health is above zero.
        v3_offset = playerData.hp > LFloat.zero ? HeadOffset : OffScreen;
        // Over the hero where it stands now: heroes leave their start point to fight.
        var at = playerData.boss is { } unit && IsAlive(unit) ? unit.Transform.Position with { Z = 0 } : playerData.position.ToVector3();
        var world = at + v3_offset;
        // On success this overwrites the battlefield point with the interface point; without a
        // camera or a projection the labels are parked off screen.
        if (GameCamera.instance is not { } camera || !camera.TryGetInterfacePoint(world, out world))
        {
            Transform.Position = OffScreen;
            return;
        }
        // Added after the projection, so head_ui_offsety counts in interface units, not
        // battlefield units.
        if (playerData.boss is { } hero)
            world.Y += hero.head_ui_offsety;
        Transform.Position = world;
    }
}
