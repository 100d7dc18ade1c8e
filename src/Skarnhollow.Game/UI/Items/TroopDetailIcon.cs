using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A troop icon that also shows the troop's glyph level and takes the frame of that level.</summary>
public sealed class TroopDetailIcon : TroopIcon
{
    public Label? lbl_evo_lv;
    public SpriteWidget? spr_halo;

    public override void SetTroopID(int id, bool enable, bool circleIcon)
    {
        base.SetTroopID(id, enable, circleIcon);
        HideDetail();
        var tint = enable ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1);
        Paint(lbl_evo_lv, tint);
        Paint(spr_halo, tint);
    }

    public override void SetHeroInfo(HeroInfo? info)
    {
        base.SetHeroInfo(info);
        HideDetail();
    }

    public override void SetChipID(int id, bool circleIcon)
    {
        base.SetChipID(id, circleIcon);
        HideDetail();
    }

    public void HideDetail()
    {
        lbl_evo_lv?.SceneObject.SetActive(false);
        spr_halo?.SceneObject.SetActive(false);
    }

    /// <summary>Shows the glyph level of a troop record, normally the player's battle record of the troop.</summary>
    public void SetDetail(EnetityInfo info)
    {
        if (lbl_evo_lv is not null && info.glyphsLv > 0)
        {
            lbl_evo_lv.SceneObject.SetActive(true);
            lbl_evo_lv.Text = Lang.Format("lv-display", info.glyphsLv);
        }
        spr_halo?.SceneObject.SetActive(false);
        if (spr_icon_frame is not null && spr_icon_frame.SceneObject.ActiveSelf && !info.IsHero())
            SetFrame(MyUtils.GetTroopFrame(info.glyphsLv));
    }

    /// <summary>Whether one of the current hero's unlocked passive skills works on this troop type.</summary>
    public static bool HasHeroSkillEffect(int troopId)
    {
        var connected = WebSocketClient.instance?.IsConnected == true;
        var hero = connected ? PlayerData.Instance.currentHero : GlobalConfig.DEFAULT_HERO_ID;
        var level = connected ? PlayerData.Instance.GetHeroLevel(hero) : 1;
        foreach (var skill in HeroSkillProperty.Instance.GetHeroSkills(hero))
        {
            if (skill is not null && level >= skill.lockLevel && skill.targetList.Contains(troopId))
                return true;
        }
        return false;
    }
}
