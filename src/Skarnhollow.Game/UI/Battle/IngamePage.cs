namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The in-battle page; for now only what the battle driver calls.</summary>
public sealed class IngamePage
{
    public static IngamePage Instance { get; } = new();

    /// <summary>The latency label's text.</summary>
    public string lock_frame_txt = "";

    public void LoadServerData(Dictionary<string, object?> data) { }

    public void SetTroopSkillCD(int troopId) { }

    public void UpdateSkillCds() { }

    public void ClearBattleTexts() { }

    public void HideTooltip(bool now) { }

    public SkillHUD skill_hud = new();

    public void TroopHpChange(Battle.Troop troop, Common.Math.LFloat change) { }
}

// TODO: placeholder
/// <summary>The hero-skill banner; for now it only remembers what it was asked to show.</summary>
public sealed class SkillHUD
{
    public int skillId, skillLv, shown;

    public void Init(int skillId, int skillLv)
    {
        this.skillId = skillId;
        this.skillLv = skillLv;
        shown++;
    }
}
