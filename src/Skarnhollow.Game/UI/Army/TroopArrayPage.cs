using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Army;

/// <summary>
/// The stand-alone line-up page: the same hero, line-up and owned and missing lists as the army page's troop tab,
/// with a way back. It also keeps the flags by which glyph and equipment changes ask the next
/// rebuild of a line-up to recompute the army's effects.
/// </summary>
public sealed partial class TroopArrayPage : CustomUIBase
{
    public const string PageName = "TroopArrayPage";

    /// <summary>Set when glyph pages or the active page arrive; consumed by the next line-up rebuild.</summary>
    public static bool glyphs_changed;

    /// <summary>Set when the equipment bag closes after a change; consumed by the next line-up rebuild.</summary>
    public static bool equip_changed;

    public TroopArrayTab lineUp = null!;
    public Button btn_exit = null!;

    /// <summary>Recomputes the player's effects once after glyphs or equipment changed; true when it did.</summary>
    public static bool ConsumeChanges()
    {
        if (!glyphs_changed && !equip_changed)
            return false;
        HeroSkillController.CreateCurrentSkillData();
        glyphs_changed = equip_changed = false;
        return true;
    }

    protected override void OnCreated()
    {
        btn_exit.OnClick.Clear();
        btn_exit.OnClick.Add(OnClickExit);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        lineUp.Refresh();
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
        ResourceCacheManager.Instance.ReleaseCachedLowerPriority(3);
    }

    public void OpenCurrentHeroView() => lineUp.OpenTabView(Data.PlayerData.Instance.currentHero);
}
