/*
 * Drives one card of the troop bar. SetTroopID loads a troop and calls InitSkill, which reads the
 * skill's times and sets the first state; from then on SetSkillState makes the state changes and
 * keeps the widgets and skillTimer in step. OnFrame runs down the long press and the skill phases.
 * A skill click takes effect at once in a local battle, while in an online game it sends a request
 * and the state follows from the TROOP_SKILL_TRIGGER notification.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// One slot of the troop bar: the troop type, greyed while its cost is above the income, a tooltip on a
/// long press or a drag, and the type's switchable skill with its active and cooldown phases.
/// </summary>
public sealed partial class IngameTroopBtn : Component
{
    public enum SkillState
    {
        NotInit = 0,
        NoSkill = 1,
        CD = 2,
        Active = 3,
        Normal = 4,
    }

    public const float PRESS_TIME = 0.6f;
    /// <summary>
    /// Compared with a squared length, so the distance is about 2.83: a delta of (3, 0) gives 9 and
    /// passes, (2, 2) gives 8 and doesn't.
    /// </summary>
    private const float DragForTip = 8;
    private const float HintTime = 0.3f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public int id = -1;
    /// <summary>
    /// Stays -1 when no troop data is found; the cost label is then empty and OnIncomeChanged
    /// leaves the card alone.
    /// </summary>
    public int cost = -1;
    /// <summary>
    /// Counted from the trigger, so it includes the active time. With 10 here and skillTriggerTime
    /// at 4, the skill is active for 4 seconds and cools down for the other 6.
    /// </summary>
    public float skillSwitchCD;
    public float skillTriggerTime;
    /// <summary>
    /// Seconds left in the current phase, active or cooldown; it is set on entering either one.
    /// </summary>
    public float skillTimer;
    public bool isSilence;
    public SkillState state = SkillState.NotInit;
    public bool hasShowTip;
    public bool isPress;
    public float pressTimer = PRESS_TIME;

    public SpriteWidget troop_spr = null!;
    public Button troop_btn = null!;
    public Label? lbl_evo_lv;
    public SpriteWidget? spr_frame;
    public Label lbl_cost = null!;
    public SpriteWidget spr_silence = null!;
    public Button btn_skill = null!;
    public SpriteWidget skill_picture = null!;
    public SpriteWidget mask_skill = null!;
    public SpriteWidget progress = null!;
    public ParticleVector? skillParticle;
    public SpriteWidget skill_hint = null!;
    /// <summary>
    /// Whether this card is registered for TROOP_SKILL_TRIGGER; only Listen may change it.
    /// </summary>
    private bool listening;

    public int ID => id;
    /// <summary>
    /// Also false while the card or a parent is hidden, because it asks for activity in the whole
    /// hierarchy.
    /// </summary>
    public bool hasSkill => btn_skill.SceneObject.ActiveInHierarchy;
    public float SkillTimer { get => skillTimer; set => skillTimer = value; }

    protected override void OnCreated()
    {
        // Reuses a relay already on the button, and plain assignment replaces its handlers instead
        // of adding to them.
        var relay = troop_btn.SceneObject.GetComponent<PressRelay>() ?? troop_btn.SceneObject.AddComponent<PressRelay>();
        relay.pressed = OnPress;
        relay.dragged = OnDrag;
        skillParticle?.SceneObject.SetActive(false);
        btn_skill.OnClick.Clear();
        btn_skill.OnClick.Add(OnClickSkill);
    }

    protected override void OnDisabled() => Listen(false);

    /// <summary>
    /// Puts a troop on the card and resets what the previous one left behind: cost, silence, level
    /// label, press and skill. A negative id empties the slot and hides it.
    /// </summary>
    public void SetTroopID(int troopID)
    {
        id = troopID;
        cost = -1;
        isSilence = false;
        if (troopID < 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (Grid.GetEnetityInfoByID(troopID) is { } info)
            cost = info.cost;
        // The card shows the troop in the colours it wears on the field: the left side's are red.
        TroopPicture.Show(troop_spr, troopID, PictureBox, red: PlayerSyncData.self?.isLeft == true);
        lbl_cost.Text = cost >= 0 ? cost.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        HideDetail();
        hasShowTip = false;
        isPress = false;
        pressTimer = PRESS_TIME;
        InitSkill();
        // Needed even though SetSkillState refreshes too: that method returns early on an
        // unchanged state, and InitSkill may end before calling it.
        RefreshSilence();
    }

    private void InitSkill()
    {
        if (DFE.instance?.emMode == true)
        {
            SetSkillState(SkillState.NoSkill);
            return;
        }
        skill_hint.Transform.LocalScale = Vector3.One;
        skill_hint.Color = Color.White;
        skill_hint.SceneObject.SetActive(false);
        // Forces the next SetSkillState to run in full; without it, a new troop whose state equals
        // the old one's would keep the old widgets.
        state = SkillState.NotInit;
        var record = WebSocketClient.instance.IsConnected ? Grid.GetBattleEnetityInfo(PlayerData.Instance.id, id, 1) : Grid.GetEnetityInfoByID(id);
        if (record is null)
            return;
        var bag = record.GetTroopSkill(false);
        var picture = record.spDesc;
        // A troop may carry its switchable skill in the second set, which is tried only if the
        // first has no switch_cd. The picture changes along with it, but only when the second set
        // does have one.
        if (!bag.ContainsKey("switch_cd") && record.isModeSP)
        {
            bag = record.GetTroopSkill(true);
            if (bag.ContainsKey("switch_cd"))
                picture = record.spDesc2;
        }
        SetSkillPicture("skill_" + picture);
        skillSwitchCD = bag.GetValue("switch_cd", 0f);
        skillTriggerTime = bag.GetValue("trigger", 0f);
        // A missing switch_cd reads as 0 and so lands here: the troop has no switchable skill.
        if (skillSwitchCD <= 0)
        {
            SetSkillState(SkillState.NoSkill);
            Listen(false);
            return;
        }
        SetSkillState(SkillState.Normal);
        if (skillTriggerTime > 0)
            Listen(true);
    }

    /// <summary>The skill's own picture when the atlas has one, else the troop's own figure.</summary>
    private void SetSkillPicture(string sprite)
    {
        // The three widgets share one picture so that veil and hint have the outline of the icon.
        // All fall back to the Bolt sprite when the atlas or the named sprite is missing.
        foreach (var w in new[] { skill_picture, skill_hint, mask_skill })
        {
            w.Atlas = Theme.Atlas;
            w.SpriteName = Theme.Atlas?.Find(sprite) is null ? ThemeSprites.Bolt : sprite;
        }
    }

    /// <summary>
    /// Repeated calls with the same value do nothing, so the card is never registered twice.
    /// </summary>
    private void Listen(bool on)
    {
        if (on == listening)
            return;
        listening = on;
        if (on)
            NotificationCenter.Instance.AddListener(NotificationID.TROOP_SKILL_TRIGGER, OnSkillTrigger);
        else
            NotificationCenter.Instance.RemoveListener(NotificationID.TROOP_SKILL_TRIGGER, OnSkillTrigger);
    }

    /// <summary>
    /// Call it after SetTroopID, which hides the level label; a level of 0 doesn't hide it here.
    /// </summary>
    public void SetDetail(EnetityInfo? info)
    {
        if (info is null)
            return;
        if (lbl_evo_lv is not null && info.glyphsLv > 0)
        {
            lbl_evo_lv.SceneObject.SetActive(true);
            lbl_evo_lv.Text = Lang.Format("lv-display", info.glyphsLv);
        }
        if (spr_frame is not null)
        {
            spr_frame.SpriteName = info.glyphsLv > 0 ? ThemeSprites.RowSelect : ThemeSprites.Slot;
            // When frame and button share an object, as in Layout, the button's normal sprite must
            // change too, or the two would disagree about the card's look.
            if (spr_frame.SceneObject == troop_btn.SceneObject)
                troop_btn.NormalSprite = spr_frame.SpriteName;
        }
    }

    public void HideDetail() => lbl_evo_lv?.SceneObject.SetActive(false);

    public void OnIncomeChanged(float income)
    {
        if (cost < 0)
            return;
        // A cost equal to the income is still affordable.
        var affordable = cost <= income;
        troop_btn.IsEnabled = affordable;
        troop_spr.Color = affordable ? Color.White : Grey;
    }

    public void SetSilence(bool silence)
    {
        if (isSilence == silence)
            return;
        isSilence = silence;
        RefreshSilence();
    }

    /// <summary>
    /// Silence is remembered even without a skill, but its icon shows only on a card that has one
    /// to block.
    /// </summary>
    private void RefreshSilence() => spr_silence.SceneObject.SetActive(isSilence && state != SkillState.NoSkill);

    public void SetSkillState(SkillState newState)
    {
        // Entering the current state again changes nothing, so a repeated Active doesn't restart
        // its timer.
        if (state == newState)
            return;
        state = newState;
        btn_skill.SceneObject.SetActive(newState != SkillState.NoSkill);
        mask_skill.SceneObject.SetActive(newState == SkillState.CD);
        var active = newState == SkillState.Active;
        progress.SceneObject.SetActive(active);
        skillParticle?.SceneObject.SetActive(active);
        switch (newState)
        {
            case SkillState.CD:
                mask_skill.FillAmount = 1;
                // The active phase has already used up its share of the full time: 10 - 4 leaves 6
                // seconds.
                skillTimer = skillSwitchCD - skillTriggerTime;
                break;
            case SkillState.Active:
                progress.FillAmount = 1;
                skillParticle?.Play();
                skillTimer = skillTriggerTime;
                break;
            case SkillState.Normal:
                PlayHint();
                break;
        }
        RefreshSilence();
    }

    /// <summary>
    /// Grows the icon to 1.5 times its size while fading it out. Scale and colour are reset first,
    /// since an earlier run leaves it large and invisible.
    /// </summary>
    private void PlayHint()
    {
        var hint = skill_hint.SceneObject;
        hint.SetActive(true);
        skill_hint.Transform.LocalScale = Vector3.One;
        skill_hint.Color = Color.White;
        TweenScale.Begin(hint, HintTime, new Vector3(1.5f, 1.5f, 1)).From = Vector3.One;
        TweenAlpha.Begin(hint, HintTime, 0).From = 1;
    }

    public void UpdateSkillCds()
    {
        if (state == SkillState.CD)
            StepCooldown(DFE.FixedStep);
    }

    private void StepCooldown(float dt)
    {
        skillTimer -= dt;
        // The veil shrinks with the time left: with 10 and 4 as times, 3 seconds remaining give 3
        // / 6 = 0.5.
        mask_skill.FillAmount = skillTimer / (skillSwitchCD - skillTriggerTime);
        if (skillTimer <= 0)
            SetSkillState(SkillState.Normal);
    }

    protected override void OnFrame()
    {
        // Comes before the gameRunning test, so a long press opens the tooltip even when the
        // battle isn't running. Once the timer is at or below 0, this block stays out until the
        // next press.
        if (isPress && pressTimer > 0)
        {
            pressTimer -= World.Clock.DeltaTime;
            if (pressTimer <= 0)
                ShowTip();
        }
        if (DFE.instance is not { gameRunning: true })
            return;
        var dt = World.Clock.DeltaTime;
        if (state == SkillState.Active)
        {
            skillTimer -= dt;
            progress.FillAmount = skillTriggerTime > 0 ? skillTimer / skillTriggerTime : 0;
            // Cooldown follows only if some of the full time is left after the active phase;
            // otherwise the skill is ready again at once.
            if (skillTimer <= 0)
                SetSkillState(skillSwitchCD > skillTriggerTime ? SkillState.CD : SkillState.Normal);
        }
        else if (state == SkillState.CD)
        {
            StepCooldown(dt);
        }
    }

    private void OnPress(bool down)
    {
        if (down)
        {
            hasShowTip = false;
            pressTimer = PRESS_TIME;
        }
        // Releasing stops the countdown, so a short tap opens no tooltip.
        isPress = down;
    }

    /// <summary>A drag on the icon opens the tooltip at once, when it moved far enough.</summary>
    public void OnDrag(Vector2 delta)
    {
        if (isPress && delta.LengthSquared() > DragForTip)
            ShowTip();
    }

    private void ShowTip()
    {
        // Long press and drag can both get here during one press; the first one wins until OnPress
        // resets the flag.
        if (hasShowTip)
            return;
        IngamePage.Instance?.ShowTooltip(id, Transform.LocalPosition, false, false);
        hasShowTip = true;
    }

    public void OnClickSkill()
    {
        if (state != SkillState.Normal || isSilence)
            return;
        var p = WebSocketClient.instance.IsConnected ? PlayerSyncData.self : DFE.instance?.GetPlayerSyncDataByPos(1);
        if (p is null || !p.tsSwitch.IsTriggerable(id))
            return;
        PlayHint();
        // Online, the state is left alone after the request, because OnSkillTrigger sets it when
        // the notification arrives; setting it here would show a skill not yet confirmed.
        if (WebSocketClient.instance.IsConnected && RoomData.isOnlineGame)
        {
            RoomClient.instance.TroopSkillTrigger(id);
            return;
        }
        p.TSTrigger(id);
        SetSkillState(SkillState.Active);
    }

    private void OnSkillTrigger(Notification no)
    {
        // The notification reaches each listening card, whoever triggered the skill, so player and
        // troop must both match before the state changes.
        if (no.GetInfo(0) is not { } player || Convert.ToInt64(player, System.Globalization.CultureInfo.InvariantCulture) != PlayerData.Instance.id)
            return;
        if (no.GetInfo(1) is not { } troop || Convert.ToInt32(troop, System.Globalization.CultureInfo.InvariantCulture) != id)
            return;
        // Only a boolean true means the skill has begun; anything else, null included, starts the
        // cooldown.
        SetSkillState(no.GetInfo(2) is true ? SkillState.Active : SkillState.CD);
    }
}
