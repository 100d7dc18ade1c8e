/*
 * Shows one active skill's cell and description, filled by Init. While enabled it listens for hero
 * changes, which run Init again for the same skill at the player's current level, and for the move
 * to the shop, which closes it.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The text of a hero's active skill at a level, with what the next level adds; it follows a skill upgrade.</summary>
public sealed partial class SkillDescriptionWin : Engine.Scene.Component
{
    public const string PopupName = "SkillDescriptionWin";

    public ActiveSkillCell skill_root = null!;
    public Label des_text = null!;
    public Button exit_btn = null!;
    public int curSkillID;
    /// <summary>
    /// Both delegates are kept in fields so that OnDisabled removes the very instances OnEnabled
    /// added.
    /// </summary>
    private readonly Action<Notification> heroChanged;
    private readonly Action<Notification> gotoShop;

    public SkillDescriptionWin()
    {
        // Init stores curSkillID first, so a refresh stays on the skill last shown and only the
        // level is read anew.
        heroChanged = _ => Init(curSkillID, PlayerData.Instance.GetHeroSkillLevel(curSkillID));
        gotoShop = _ => Close();
    }

    protected override void OnCreated()
    {
        exit_btn.OnClick.Clear();
        exit_btn.OnClick.Add(OnClickExit);
    }

    protected override void OnEnabled()
    {
        NotificationCenter.Instance.AddListener(NotificationID.HERO_INFO_CHANGED, heroChanged);
        NotificationCenter.Instance.AddListener(NotificationID.GOTO_SHOP_PAGE, gotoShop);
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.HERO_INFO_CHANGED, heroChanged);
        NotificationCenter.Instance.RemoveListener(NotificationID.GOTO_SHOP_PAGE, gotoShop);
    }

    /// <summary>The skill is the hero's own: its id is the hero id.</summary>
    public void Init(int skillID, int level)
    {
        curSkillID = skillID;
        skill_root.Init(skillID, skillID, level);
        // A skill id without a property row leaves the text empty instead of failing.
        des_text.Text = HeroSkillProperty.Instance.GetHeroActiveSkill(skillID) is { } skill ? skill.GetDesc(level, true) : "";
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SceneObject.SetActive(false);
    }

    private void Close()
    {
        // The page's popup stack gets the first chance to close the window by name; a null result
        // means hiding it here.
        if (MyPage.RootPopDown(PopupName) is null)
            SceneObject.SetActive(false);
    }
}
