using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The tip that names and describes one thing at a point of the screen. It corners itself at the point so
/// that it opens towards the middle of the screen, and closes when tapped or when its caller lets go.
/// </summary>
public sealed partial class ItemInfoPopup : Component
{
    public const string PageName = "ItemInfoWin";

    public SpriteWidget root = null!;
    public Label lbl_name = null!;
    public Label lbl_content = null!;
    private bool bound;

    /// <summary>Shows a given title and text; <paramref name="enableCollider"/> lets a tap on the tip close it.</summary>
    public void Init(string title, string content, Vector3 position, bool enableCollider)
    {
        root.Pivot = Pivot.Center;
        lbl_name.Text = title;
        lbl_content.Text = content;
        _initPos(position);
        root.TakesHits = enableCollider;
    }

    /// <summary>Describes a reward key or an item id at a level.</summary>
    public void Init(object? info, int level, Vector3 position)
    {
        root.Pivot = Pivot.Center;
        switch (info)
        {
            case "dexp3":
                Fill(Lang.Get("double-exp-card"), Lang.Format("double-exp-desc", 3));
                break;
            case "dgold3":
                Fill(Lang.Get("double-gold-card"), Lang.Format("double-gold-desc", 3));
                break;
            case string troop when troop.StartsWith("troop", StringComparison.Ordinal):
                var unit = Id(troop, "troop") is { } unitId ? Grid.GetEnetityInfoByID(unitId) : null;
                Fill(unit is null ? "" : Lang.Get(unit.name), unit is null ? "" : Lang.Get(unit.name));
                break;
            case string pet when pet.StartsWith("pet", StringComparison.Ordinal):
                var record = Id(pet, "pet") is { } petId ? PetConfig.GetProperty(petId) : null;
                Fill(record is null ? "" : Lang.Get(record.name), record is null ? "" : Lang.Get(record.name));
                break;
            case string glyphs when glyphs.StartsWith("glyphs", StringComparison.Ordinal):
                var glyph = Id(glyphs, "glyphs") is { } glyphId ? Grid.GetGlyphsConfig(glyphId) : null;
                var owner = glyph is null ? null : Grid.GetEnetityInfoByID(glyph.troop);
                Fill(glyph is null ? "" : Lang.Get("glyphs"), glyph is null ? ""
                    : $"{(owner is null ? "" : Lang.Get(owner.name))} {Lang.Format("lv-display", glyph.lv)} {Lang.Get("glyphs")}");
                break;
            case string key:
                var name = key switch
                {
                    "g" => Lang.Get("gold"),
                    "c" => Lang.Get("crystal"),
                    "e" => Lang.Get("exp"),
                    _ => null,
                };
                if (name is not null)
                    lbl_name.Text = name;
                lbl_content.Text = Lang.Get("item_desc_" + key);
                break;
            case int itemId when ItemConfig.GetItemProperty(itemId) is { } item:
                lbl_name.Text = Lang.Get(item.name);
                if (item.type != "equipment")
                    lbl_content.Text = item.GetDescribtion(false);
                else if (EquipmentConfig.GetConfig(itemId) is { } equipment)
                    lbl_content.Text = string.Format(CultureInfo.InvariantCulture, "{2}\n[3C9147]{1}[-]\n\n{0}",
                        item.GetDescribtion(false), equipment.GetEffectDesc(level), MyUtils.GetQualityDisplay(level));
                break;
        }
        _initPos(position);
    }

    /// <summary>Corners the tip at the point so that it lies towards the inside of the screen.</summary>
    public void _initPos(Vector3 position)
    {
        root.Transform.Position = position;
        var local = root.Transform.LocalPosition;
        var ui = World.Get<UiRoot>();
        var width = ui?.Width ?? UiRoot.DesignWidth;
        var height = ui?.Height ?? UiRoot.DesignHeight;
        var right = local.X < 0.2f * width;
        var bottom = local.Y > 0.3f * height;
        // The card is moved rather than pivoted on its corner, so that its texts, placed about its
        // centre, move with it.
        root.Pivot = Pivot.Center;
        var dx = (right ? -1 : 1) * root.Width / 2f;
        var dy = (bottom ? 1 : -1) * root.Height / 2f;
        root.Transform.LocalPosition = new Vector3(local.X + dx, local.Y + dy, local.Z);
    }

    /// <summary>Shows a given title and text; the same as the title form of <see cref="Init(string, string, Vector3, bool)"/>.</summary>
    public void Show(string title, string content, Vector3 position, bool collider) => Init(title, content, position, collider);

    /// <summary>Widens the text for callers with longer descriptions.</summary>
    public void SetContentWidth(int width)
    {
        root.SetSize(width + 36, root.Height);
        lbl_content.SetSize(width, lbl_content.Height);
        lbl_name.SetSize(width, lbl_name.Height);
    }

    public void onClick(SceneObject? go) => MyPage.RootPopDown(PageName);

    protected override void OnEnabled()
    {
        if (bound)
            return;
        bound = true;
        (root.SceneObject.GetComponent<TipTap>() ?? root.SceneObject.AddComponent<TipTap>()).popup = this;
    }

    private void Fill(string title, string content)
    {
        // A key whose record is missing shows nothing rather than the previous thing's text.
        lbl_name.Text = title;
        lbl_content.Text = content;
    }

    private static int? Id(string key, string word) =>
        int.TryParse(key.AsSpan(word.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    /// <summary>Closes the tip when tapped, while it takes taps.</summary>
    public sealed class TipTap : Component, IGestureHandler
    {
        public ItemInfoPopup? popup;

        public void OnClick() => popup?.onClick(SceneObject);
    }
}
