using System.Numerics;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Shows where the player's hero skill would reach while its button is held.</summary>
public sealed class SkillRangeMgr : MonoSingleton<SkillRangeMgr>
{
    public const string RangeTemplate = "Prefabs/SkillRange";

    public SkillRange? range;

    protected override void OnCreated() =>
        range ??= SceneObject.Transform.Find("SkillRange")?.SceneObject.GetComponent<SkillRange>() ?? MakeRange();

    /// <summary>
    /// A manager that was made on first use, not placed in the scene with its indicator, makes the one
    /// indicator from the template as its own child; it is shown and hidden from then on, never destroyed.
    /// </summary>
    private SkillRange? MakeRange()
    {
        if (World.Get<Engine.Resources.ResourceStore>()?.Load<Engine.Scene.SceneObject>(RangeTemplate) is not { } template)
            return null;
        var obj = template.Clone(SceneObject.Transform);
        obj.Name = "SkillRange";
        obj.SetActive(false);
        return obj.GetComponent<SkillRange>() ?? obj.AddComponent<SkillRange>();
    }

    /// <summary>The shape and size of a skill's mark, or none for a skill that shows nothing.</summary>
    public static (bool radial, Vector2 size)? Shape(ActiveSkillInfo info, float heroX, int skillLv)
    {
        var range = info.range.ToFloat();
        var area = info.area.ToFloat();
        switch (info.skillID)
        {
            case ActiveSkillInfo.ACT_SKI_DRAGON or ActiveSkillInfo.ACT_SKI_FALLING_STONE or ActiveSkillInfo.ACT_SKI_THUNDER_CLAP
                or ActiveSkillInfo.ACT_SKI_1011 or ActiveSkillInfo.ACT_SKI_1012 or ActiveSkillInfo.ACT_SKI_1013:
                return (false, new Vector2(2 * range, 2 * range));
            case ActiveSkillInfo.ACT_SKI_TIME_SLOW:
                return (false, new Vector2(2 * area, 2 * area));
            case ActiveSkillInfo.ACT_SKI_1010:
                return (false, new Vector2(2 * range, 2 * range));
            case ActiveSkillInfo.ACT_SKI_CHARGE_ATTACK:
                return (true, new Vector2(MathF.Abs(2 * heroX), 2 * info.areaByLevel(skillLv).ToFloat()));
            case ActiveSkillInfo.ACT_SKI_SHURIKEN:
                return (true, new Vector2(MathF.Abs(2 * heroX), 2 * area));
            case ActiveSkillInfo.ACT_SKI_SWORD_SPIRIT or ActiveSkillInfo.ACT_SKI_TORNADO or ActiveSkillInfo.ACT_SKI_1014:
                return (true, new Vector2(range, 2 * info.areaByLevel(skillLv).ToFloat()));
            case ActiveSkillInfo.ACT_SKI_GATE_OF_BABYLON:
                var rows = MathF.Round(info.LevelValue(skillLv).ToFloat(), MidpointRounding.ToEven);
                return (true, new Vector2(range, rows * 0.05f));
            default:
                return null;
        }
    }

    public void Display(Vector3 pos, int heroID, int skillLv, bool isLeft)
    {
        if ((range ??= MakeRange()) is not { } mark || HeroSkillProperty.Instance.GetHeroActiveSkill(heroID) is not { } info)
            return;
        if (Shape(info, pos.X, skillLv) is not var (radial, size))
            return;
        if (radial)
            mark.ShowRadial(pos, size, isLeft ? Vector3.UnitX : -Vector3.UnitX);
        else
            mark.ShowCenter(pos, size);
    }

    /// <summary>Hides the indicator; a battle that never made one has nothing to hide.</summary>
    public static void Hide()
    {
        if (Engine.Scene.World.Current is null)
            return;
        Instance?.range?.Hide();
    }

    /// <summary>A separate indicator for trying out shapes during development; it removes itself after a while.</summary>
    public void devCreateRange(Vector3 pos, Vector2 size, Vector3 direction, float time)
    {
        if (DFE.instance is not { } dfe)
            return;
        if (GameObjectPool.Instantiate(RangeTemplate, dfe.Transform, Vector3.Zero) is not { } obj)
            return;
        var made = obj.GetComponent<SkillRange>() ?? obj.AddComponent<SkillRange>();
        made.ShowRadial(pos, size, direction);
        made.World.Destroy(made.SceneObject, time);
    }
}
