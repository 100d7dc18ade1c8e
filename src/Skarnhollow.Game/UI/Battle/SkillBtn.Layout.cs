/*
 * Builds the widget tree that the skill button's state code switches on and off. The picture and
 * the cooldown mask are children of the face and show only with it, while the silence cover is the
 * face's sibling and lies above it by depth.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class SkillBtn
{
    /// <summary>
    /// Layout overwrites this with its own size, and SetSkillSprite reads it later to keep the icon
    /// 28 units smaller than the button: 84 for a size of 112.
    /// </summary>
    private int ButtonSize = 112;

    /// <summary>A big framed button with the skill's picture, its cooldown mask and the cover of a skill that cannot fire.</summary>
    public static SkillBtn Layout(Transform parent, int size)
    {
        var obj = new SceneObject(World.Current, "btn_skill", parent);
        var btn = obj.AddComponent<SkillBtn>();
        btn.ButtonSize = size;
        var face = Theme.Sprite(obj.Transform, "button", ThemeSprites.Slot, size, size, depth: 20);
        face.TakesHits = true;
        btn.btn_skill = face.SceneObject.AddComponent<Button>();
        btn.btn_skill.Target = face;
        btn.btn_skill.DisabledSprite = ThemeSprites.Slot;
        btn.picture = Theme.Sprite(face.Transform, "picture", ThemeSprites.Bolt, size - 28, size - 28, depth: 21);
        btn.spr_mask = Theme.Sprite(face.Transform, "spr_mask", ThemeSprites.White, size - 12, size - 12, depth: 22);
        btn.spr_mask.Color = ThemeColors.Veil;
        btn.spr_mask.FillDirection = FillDirection.Radial360;
        var cover = Theme.Sprite(obj.Transform, "btn_silence", ThemeSprites.White, size - 12, size - 12, depth: 23);
        cover.Color = ThemeColors.Veil;
        cover.TakesHits = true;
        Theme.VeilButton(cover);
        Theme.Sprite(cover.Transform, "mark", ThemeSprites.Silence, 44, 44, depth: 24);
        btn.btn_silence = cover;
        // The state field already starts as DISABLE and its setter ignores an equal value, so the
        // parts must be hidden here by hand.
        face.SceneObject.SetActive(false);
        btn.spr_mask.SceneObject.SetActive(false);
        cover.SceneObject.SetActive(false);
        return btn;
    }
}
