using System.Globalization;
using System.Text.RegularExpressions;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.Terrain.Content;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// The names each shape the game builds at run time can take, drawn as the code that fills it draws them:
/// from the tables, from the game's own constants and functions, and from the known ranges.
/// </summary>
public sealed partial class NameFamilies(Dictionary<(NameKind, string), IReadOnlyList<string>> families)
{
    public IReadOnlyList<string>? Fill(NameKind kind, string shape) => families.GetValueOrDefault((kind, shape));

    [GeneratedRegex(@"""lv(\d+)""")]
    private static partial Regex EquipmentLevel();

    public static NameFamilies Read(string tablesFolder)
    {
        List<string> Column(string table, string column) =>
            CsvCells.TableRows(tablesFolder, table).Select(r => r.Cells.GetValueOrDefault(column, "")).Where(c => c.Length > 0).Distinct().ToList();
        List<string> Each(IEnumerable<string> values, string format) => values.Select(v => format.Replace(NameExpression.Hole, v, StringComparison.Ordinal)).Distinct().ToList();
        static IEnumerable<string> Numbers(int from, int to) => Enumerable.Range(from, to - from + 1).Select(i => i.ToString(CultureInfo.InvariantCulture));

        var troops = Column("troopconfig", "id");
        var units = Column("troopconfig", "name").Concat(Column("heroskin", "name")).ToList();
        // Equipment is levelled as far as its effects are written ("lv1" … "lv5"); an item's quality is its level column.
        var equipmentLevels = CsvCells.TableRows(tablesFolder, "equipmentconfig")
            .SelectMany(r => EquipmentLevel().Matches(r.Cells.GetValueOrDefault("effect", "")).Select(m => m.Groups[1].Value))
            .Concat(Column("itemconfig", "level")).Where(l => l != "0").Distinct().ToList();
        var glyphLevel = int.TryParse(CsvCells.TableRows(tablesFolder, "fightconfig").FirstOrDefault(r => r.Cells.GetValueOrDefault("id") == "glyphs_level_limit").Cells?.GetValueOrDefault("value"),
            NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit) ? limit : 1;
        // Scenery figures, which the terrains load by name beside the units.
        var scenery = Enum.GetValues<TerrainType>().Where(t => t != TerrainType.ALL_NUM)
            .SelectMany(t => SceneryPlan.Props(t).Select(p => p.Figure).Concat(SceneryPlan.Life(t).Select(d => d.Figure))).Distinct().ToList();

        var families = new Dictionary<(NameKind, string), IReadOnlyList<string>>
        {
            [(NameKind.Sprite, "troop_{}")] = Each(troops, "troop_{}"),
            [(NameKind.Sprite, "troop_{}_circle")] = Each(troops, "troop_{}_circle"),
            // A reward's circle picture is its troop picture's name with "_circle".
            [(NameKind.Sprite, "{}_circle")] = Each(troops, "troop_{}_circle"),
            // A hero's picture in a skin it owns; its first skin is its own look.
            [(NameKind.Sprite, "troop_{}_{}")] = CsvCells.TableRows(tablesFolder, "heroskin")
                .Where(r => int.Parse(r.Cells["skin_id"], CultureInfo.InvariantCulture) > Skarnhollow.Game.Config.HeroSkinConfig.FirstSkin)
                .Select(r => $"troop_{r.Cells["hero_id"]}_{r.Cells["skin_id"]}").Distinct().ToList(),
            // A building of the base in the stage its level has reached.
            [(NameKind.Sprite, "{}_{}")] = [.. Skarnhollow.Game.UI.BaseArt.AllPictures()],
            [(NameKind.Sprite, "pet_{}")] = Each(Column("petconfig", "id"), "pet_{}"),
            [(NameKind.Sprite, "skill_{}")] = Each(Column("troopconfig", "spDesc1").Concat(Column("troopconfig", "spDesc2")), "skill_{}"),
            [(NameKind.Sprite, "chest{}")] = Each(Column("chestconfig", "id"), "chest{}"),
            [(NameKind.Sprite, "icon_quality_{}")] = Each(equipmentLevels, "icon_quality_{}"),
            [(NameKind.Sprite, "glyphs_frame_{}")] = Each(Numbers(1, glyphLevel), "glyphs_frame_{}"),
            // The troop frame steps with the glyph level; the game's own function draws it over every level.
            [(NameKind.Sprite, "icon_frame_s_{}")] = Enumerable.Range(0, 60).Select(Skarnhollow.Game.Core.MyUtils.GetTroopFrame).Distinct().ToList(),
            // A hero painting's frame: each grade in each of its pieces.
            [(NameKind.Sprite, "hero_frame_middle_{}_{}")] =
                [.. from grade in Numbers(1, 3) from piece in Numbers(1, 3) select $"hero_frame_middle_{grade}_{piece}"],
            // Stamps are numbered from 1; the chat bar offers each one and a stamp message names one of them.
            [(NameKind.Sprite, "stamp{}")] = Each(Numbers(1, Skarnhollow.Game.UI.EmojiMsg.StampCount), "stamp{}"),
            [(NameKind.Sprite, "stamp{}{}")] = Each(Numbers(1, Skarnhollow.Game.UI.EmojiMsg.StampCount), "stamp{}"),
            // A frame animation shows "prefix" and a frame number; each prefix is checked where code sets it.
            [(NameKind.Sprite, "{}{}")] = [],
            [(NameKind.Resource, "Sounds/sfx/{}")] = Each(Column("troopconfig", "dieSFX"), "Sounds/sfx/{}"),
            [(NameKind.Resource, "Anim/{}")] = Each(units.Concat(scenery), "Anim/{}"),
            [(NameKind.Resource, "Anim/red/{}")] = Each(units, "Anim/red/{}"),
            [(NameKind.Resource, "Atlas/{}")] = Each(units.Concat(scenery), "Atlas/{}"),
        };
        return new NameFamilies(families);
    }
}
