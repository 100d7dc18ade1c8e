/*
 * Drives the skill button through its states and turns a press into a cast. Setting the state
 * property calls Enter, which hides the parts and shows those the new state needs. OnFrame ends
 * the cooldown and, during a long press, brings up the skill's range. Presses arrive through the
 * relay that OnCreated attaches; a release over the button leads to OnClickSkill, which checks the
 * cooldown again before casting. Change the state through the property, since writing the field
 * would leave the widgets as they were.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The hero skill button: counts the start-of-battle cooldown down, shows the skill's area while held,
/// and fires when the press ends over it — through the room online, on the local battle offline.
/// </summary>
public sealed partial class SkillBtn : Component
{
    /// <summary>
    /// INACTIVE and SILENCE look the same on screen, a disabled button under the cover;
    /// OnClickSilence tells the player which reason applies.
    /// </summary>
    public enum State
    {
        DISABLE = -1,
        ACTIVE = 0,
        COOLDOWN = 1,
        INACTIVE = 2,
        SILENCE = 3,
    }

    private const float PressDelay = 0.3f;

    public Button btn_skill = null!;
    public SpriteWidget picture = null!;
    public SpriteWidget spr_mask = null!;
    public SpriteWidget btn_silence = null!;
    public ParticleVector? triggerParticle, activeParticle, finishCDParticle;
    public float skillCD;
    public bool isPressed;
    public bool isOverRange;
    public float pressTimer;
    private State _state = State.DISABLE;

    public State state
    {
        get => _state;
        set
        {
            // Setting the current state again does nothing, so effects do not restart and the
            // notification is not repeated.
            if (_state == value)
                return;
            _state = value;
            Enter(value);
        }
    }

    /// <summary>The skill's own icon on the button; a skill without a drawn icon shows the bolt.</summary>
    public void SetSkillSprite(string sprite)
    {
        picture.Visible = true;
        if (sprite.Length > 0 && IconSprites.Exists(sprite))
        {
            IconSprites.Set(picture, sprite);
        }
        else
        {
            // An earlier icon may have left another atlas on the picture, so the atlas is set back
            // along with the bolt's name.
            picture.Atlas = Theme.Atlas;
            picture.SpriteName = ThemeSprites.Bolt;
        }
        picture.SetSize(ButtonSize - 28, ButtonSize - 28);
    }

    /// <summary>
    /// Leaves the trigger and cooldown-finished effects alone, so a cast's effect can play on while
    /// the button turns INACTIVE; only the DISABLE branch of Enter hides those two.
    /// </summary>
    public void DisableAll()
    {
        btn_silence.SceneObject.SetActive(false);
        btn_skill.SceneObject.SetActive(false);
        spr_mask.SceneObject.SetActive(false);
        activeParticle?.SceneObject.SetActive(false);
    }

    private void Enter(State s)
    {
        DisableAll();
        switch (s)
        {
            case State.ACTIVE:
                btn_skill.SceneObject.SetActive(true);
                btn_skill.IsEnabled = true;
                Show(activeParticle);
                NotificationCenter.Instance.Notify(NotificationID.SKILL_BTN_ACTIVE);
                break;
            case State.COOLDOWN:
                btn_skill.SceneObject.SetActive(true);
                // Stays enabled during the cooldown so that holding still shows the range and a
                // release reaches the "skill-is-cooldown" hint.
                btn_skill.IsEnabled = true;
                spr_mask.SceneObject.SetActive(true);
                break;
            case State.INACTIVE:
            case State.SILENCE:
                btn_skill.SceneObject.SetActive(true);
                btn_skill.IsEnabled = false;
                btn_silence.SceneObject.SetActive(true);
                break;
            default:
                triggerParticle?.SceneObject.SetActive(false);
                finishCDParticle?.SceneObject.SetActive(false);
                break;
        }
    }

    private static void Show(ParticleVector? particle)
    {
        if (particle is null)
            return;
        particle.SceneObject.SetActive(true);
        particle.Play();
    }

    protected override void OnCreated()
    {
        var relay = btn_skill.SceneObject.GetComponent<PressRelay>() ?? btn_skill.SceneObject.AddComponent<PressRelay>();
        relay.pressed = down => OnSkillPress(btn_skill.SceneObject, down);
        // Hovering counts only during a press: sliding off the button cancels the cast, and
        // sliding back before release allows it again.
        relay.hovered = over => { if (isPressed) isOverRange = over; };
        var cover = btn_silence.SceneObject.GetComponent<Button>();
        if (cover is not null)
        {
            cover.OnClick.Clear();
            cover.OnClick.Add(OnClickSilence);
        }
    }

    protected override void OnEnabled()
    {
        skillCD = StartCooldown();
        isPressed = false;
        pressTimer = 0;
    }

    /// <summary>The skill's start-of-battle cooldown; 0 while the fight table is missing or unreadable.</summary>
    public static float StartCooldown()
    {
        try
        {
            return Grid.GetFightConfig("skill_cool_down");
        }
        catch (FormatException)
        {
            return 0;
        }
    }

    /// <summary>No cooldown in an online room with the maximum-income option.</summary>
    private static float CooldownNow(float configured) =>
        RoomData.isOnlineGame && RoomData.Instance.isMaxIncome ? 0 : configured;

    protected override void OnFrame()
    {
        if (_state == State.COOLDOWN)
        {
            var cd = CooldownNow(skillCD);
            // The cooldown is measured on the battle's own clock from its start. With a cooldown
            // of 10 at time 4 the mask is (10 - 4) / 10 = 0.6 full; it is empty at 10, and the
            // button becomes ACTIVE on the first frame past 10.
            var t = DFE.instance?.GameTimeSinceStartup ?? 0;
            spr_mask.FillAmount = cd < t ? 0 : (cd - t) / cd;
            if (cd < t)
            {
                state = State.ACTIVE;
                Show(finishCDParticle);
            }
        }
        // The timer must still be above zero to count, so the range is shown once per press, after
        // 0.3 seconds of holding.
        if (isPressed && pressTimer > 0)
        {
            pressTimer -= World.Clock.DeltaTime;
            if (pressTimer <= 0)
                ShowRange();
        }
    }

    private static void ShowRange()
    {
        // Online the range belongs to the local player's hero, offline to the player at position
        // 1; without a hero nothing is drawn.
        var p = WebSocketClient.instance.IsConnected ? PlayerSyncData.self : DFE.instance?.GetPlayerSyncDataByPos(1);
        if (p?.boss is not { } hero)
            return;
        SkillRangeMgr.Instance?.Display(p.position.ToVector3(), p.currentHero, p.heroSkillLv, hero.isLeft);
    }

    public void OnSkillPress(SceneObject go, bool isPress)
    {
        if (isPress)
        {
            isPressed = true;
            isOverRange = true;
            pressTimer = PressDelay;
            return;
        }
        // A short tap and a long hold both cast on release, provided the pointer is over the
        // button and the state has left it enabled.
        if (isOverRange && isPressed && btn_skill.IsEnabled)
            OnClickSkill();
        SkillRangeMgr.Hide();
        // Also stops the hold timer, so a tap shorter than 0.3 seconds never brings up the range.
        isPressed = false;
    }

    public void OnClickSkill()
    {
        // Checked here because the button can be pressed during the cooldown. The configured value
        // is read afresh rather than taken from skillCD.
        var cd = CooldownNow(StartCooldown());
        if (cd > (DFE.instance?.GameTimeSinceStartup ?? 0))
        {
            IngameHint.Show(Lang.Get("skill-is-cooldown"));
            return;
        }
        if (PlayerSyncData.self?.boss is not { } hero)
            return;
        if (WebSocketClient.instance.IsConnected)
        {
            var skill = HeroSkillProperty.Instance.GetHeroActiveSkill(hero.troopId);
            // Falls back to the hero's troop id when no active skill is found. The button turns
            // INACTIVE only once the room accepts the cast; a refusal leaves the state as it is.
            RoomClient.instance.HeroSkill(skill?.skillID ?? hero.troopId, ok =>
            {
                if (ok)
                    state = State.INACTIVE;
                return false;
            });
        }
        else
        {
            HeroActiveSkillHelper.DoActiveSkill(hero);
        }
        // Plays for online and offline casts alike, whatever the room answers.
        Show(triggerParticle);
    }

    public void OnClickSilence()
    {
        // The cover serves both blocked states, so the remaining uses choose the text; a missing
        // player counts as zero uses.
        var uses = PlayerSyncData.self?.skillTimes ?? 0;
        IngameHint.Show(Lang.Get(uses <= 0 ? "skill-no-times" : "text-silence"));
    }

    /// <summary>
    /// A silence starting or ending on the local player's hero. While the button is off (spectators,
    /// replays, offline battles) it stays off: a silence must not hand a usable button to a replay.
    /// </summary>
    public void OnSilence(bool silenced)
    {
        if (_state == State.DISABLE)
            return;
        var self = PlayerSyncData.self;
        // When a silence ends, a living hero with at least one use left gets ACTIVE and one with
        // none gets INACTIVE. A dead or missing hero keeps the cover.
        if (silenced)
            state = State.SILENCE;
        else if (self?.boss is { isAlive: true })
            state = self.skillTimes >= 1 ? State.ACTIVE : State.INACTIVE;
        else
            state = State.SILENCE;
    }
}
