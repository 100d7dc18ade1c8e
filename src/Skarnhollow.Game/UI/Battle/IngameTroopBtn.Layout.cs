/*
 * Builds a troop card in code, with no prefab. Layout creates the widgets under the given parent,
 * stores them in the card's fields and leaves the skill, silence and level parts hidden.
 * SetTroopID, SetSkillState and SetDetail in the rest of the class switch those parts on when a
 * troop needs them.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class IngameTroopBtn
{
    public const int Width = 70;
    public const int Height = 84;
    private const int PictureBox = 60;
    public const int SkillSize = 34;

    /// <summary>A slot of the bar: the figure on cream paper, its cost under it, the skill button at its top corner.</summary>
    public static IngameTroopBtn Layout(Transform parent)
    {
        var face = Theme.Sprite(parent, "troop_btn", ThemeSprites.Slot, Width, Height, depth: 10);
        face.TakesHits = true;
        var obj = face.SceneObject;
        // The component is added before its widgets exist; troop_btn and btn_skill have to be
        // assigned by the time OnCreated runs, since it uses both.
        var btn = obj.AddComponent<IngameTroopBtn>();
        btn.spr_frame = face;
        btn.troop_btn = obj.AddComponent<Button>();
        btn.troop_btn.Target = face;
        btn.troop_btn.NormalSprite = ThemeSprites.Slot;
        // A disabled card keeps the plain slot sprite; that it costs too much shows in the grey
        // tint OnIncomeChanged gives the figure.
        btn.troop_btn.DisabledSprite = ThemeSprites.Slot;
        btn.troop_spr = Theme.Sprite(obj.Transform, "troop_spr", ThemeSprites.White, PictureBox, PictureBox, y: 6, depth: 12);
        btn.troop_spr.Pivot = Pivot.Bottom;
        // With the pivot at the bottom, figures stand on one line: -84 / 2 + 16 = -26, which
        // leaves the strip below for the cost.
        btn.troop_spr.Transform.LocalPosition = new System.Numerics.Vector3(0, -Height / 2f + 16, 0);
        btn.lbl_cost = Theme.Text(obj.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Color = ThemeColors.Gold, Overflow = TextOverflow.Shrink }, Width - 6, ThemeSizes.SmallText + 6, y: -Height / 2f + 12, depth: 13);
        btn.lbl_evo_lv = Theme.Text(obj.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink }, Width - 8, ThemeSizes.SmallText + 4, y: Height / 2f - 12, depth: 13);
        btn.spr_silence = Theme.Sprite(obj.Transform, "spr_silence", ThemeSprites.Silence, 28, 28, x: -Width / 2f + 14, y: Height / 2f - 14, depth: 16);

        // Sits at x 70 / 2 - 10 = 25 and y 84 / 2 + 6 = 48, so it juts out over the card's top
        // right corner. It takes its own hits, apart from the card's.
        var skill = Theme.Sprite(obj.Transform, "btn_skill", ThemeSprites.Price, SkillSize, SkillSize, x: Width / 2f - 10, y: Height / 2f + 6, depth: 14);
        skill.TakesHits = true;
        btn.btn_skill = skill.SceneObject.AddComponent<Button>();
        btn.btn_skill.Target = skill;
        btn.skill_picture = Theme.Sprite(skill.Transform, "picture", ThemeSprites.Bolt, SkillSize - 10, SkillSize - 10, depth: 15);
        // Depths matter here: the veil at 16 must cover the picture at 15, while the hint at 17
        // plays above both.
        btn.mask_skill = Theme.Sprite(skill.Transform, "mask_skill", ThemeSprites.White, SkillSize - 4, SkillSize - 4, depth: 16);
        btn.mask_skill.Color = ThemeColors.Veil;
        btn.mask_skill.FillDirection = FillDirection.Radial360;
        btn.progress = Theme.Sprite(skill.Transform, "progress", ThemeSprites.White, SkillSize - 4, 5, y: -SkillSize / 2f - 2, depth: 16);
        btn.progress.Color = ThemeColors.Gold;
        btn.progress.FillDirection = FillDirection.Horizontal;
        btn.skill_hint = Theme.Sprite(skill.Transform, "skill_hint", ThemeSprites.Bolt, SkillSize - 10, SkillSize - 10, depth: 17);
        // Hidden to match the starting state NotInit; hasSkill therefore reads false until
        // SetSkillState activates the button.
        skill.SceneObject.SetActive(false);
        btn.mask_skill.SceneObject.SetActive(false);
        btn.progress.SceneObject.SetActive(false);
        btn.skill_hint.SceneObject.SetActive(false);
        btn.spr_silence.SceneObject.SetActive(false);
        btn.lbl_evo_lv.SceneObject.SetActive(false);
        return btn;
    }
}
