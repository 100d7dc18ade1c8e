using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A hero's row of equipment slots, one per row of the slot table, for any screen that shows a hero's gear: laid
/// out once, then filled for a hero with the first reachable locked slot as the one whose purchase opens.
/// </summary>
public static class EquipSlots
{
    public const int Size = 80;

    /// <summary>The slot keys in table order.</summary>
    public static string[] Keys()
    {
        _ = Grid.GetEquipPosConfig("");
        return [.. (Grid.equipPosConfig ?? []).Select(r => r.id)];
    }

    /// <summary>Lays one slot per key in a row (or a grid of <paramref name="columns"/>) starting at a point.</summary>
    public static EquipPos[] Layout(Transform parent, float x, float y, float pitchX, float pitchY = 0, int columns = 0)
    {
        var keys = Keys();
        var slots = new EquipPos[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var col = columns > 0 ? i % columns : i;
            var row = columns > 0 ? i / columns : 0;
            slots[i] = Slot(parent, keys[i], x + col * pitchX, y - row * pitchY);
        }
        return slots;
    }

    public static EquipPos Slot(Transform parent, string pos, float x, float y)
    {
        var obj = new SceneObject(World.Current, "equip_" + pos, parent) { LocalPosition = new Vector3(x, y, 0) };
        var slot = obj.AddComponent<EquipPos>();
        slot.pos = pos;
        var face = Theme.Sprite(obj.Transform, "btn_equip", ThemeSprites.Slot, Size, Size, depth: 10);
        face.TakesHits = true;
        // The button lives on the face itself: a tap reaches only the object whose widget it hits.
        slot.btn_equip = face.SceneObject.AddComponent<Button>();
        slot.btn_equip.Target = face;
        slot.icon_frame = Theme.Sprite(obj.Transform, "icon_frame", "icon_quality_1", Size, Size, depth: 13);
        IconSprites.Set(slot.icon_frame, "icon_quality_1");
        slot.icon_equipment = Theme.Sprite(obj.Transform, "icon_equipment", ThemeSprites.Lock, Size - 16, Size - 16, depth: 12);
        slot.lbl_lock = Theme.Text(obj.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText }, Size + 20, y: -Size / 2f - 12, depth: 14);
        return slot;
    }

    /// <summary>
    /// Fills the slots for a hero, in order: an open slot shows what it holds; the first locked slot is the one a tap on any
    /// locked slot buys. <paramref name="onClickEquip"/> hears taps on open slots. A hero not owned has only empty slots.
    /// </summary>
    public static void Fill(EquipPos[] slots, int heroId, Action<string>? onClickEquip)
    {
        var hero = PlayerData.Instance.heroList?.GetValueOrDefault(heroId);
        var owned = PlayerData.Instance.HasHero(heroId);
        var firstLocked = owned;
        foreach (var slot in slots)
        {
            slot.onClickEquip = onClickEquip;
            if (owned && hero?.equip?.TryGetValue(slot.pos, out var uid) == true)
            {
                slot.Init(heroId, uid, false);
                continue;
            }
            slot.Init(heroId, null, firstLocked);
            firstLocked = false;
        }
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
