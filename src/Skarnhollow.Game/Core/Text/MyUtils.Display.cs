/*
 * Turns game values into what labels show: sprite names, colours, resource texts and the version
 * line. The methods keep no state between calls and read the language table, the item table and
 * the build settings where they need them. GetResourceDisplay and GetRewardDic both read
 * "type|amount" pieces, the first for one label, the second for a whole list joined by "#".
 * ProfilerAction stands apart and writes an action's running time to the trace log.
 */
using System.Diagnostics;
using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Core;

public static partial class MyUtils
{
    private const string UnknownFlag = "unknow_32";

    /// <summary>
    /// "US" becomes "us_32". Without an atlas the name is returned unchecked; with one, a missing
    /// sprite falls back to the unknown flag.
    /// </summary>
    public static string GetCountrySprite(string? countryName, SpriteAtlas? atlas = null)
    {
        if (string.IsNullOrEmpty(countryName) || countryName.Length >= 3 || string.Equals(countryName, "zz", StringComparison.OrdinalIgnoreCase))
            return UnknownFlag;
        var name = countryName.ToLowerInvariant() + "_32";
        return atlas is not null && atlas.Find(name) is null ? UnknownFlag : name;
    }

    /// <summary>
    /// Levels 10 to 39 step every five: 10 gives frame 3, and 39 gives 39 / 5 + 1 = 8. Levels 1 to
    /// 9 need their own arm, since the formula would give frame 1 for 1 to 4.
    /// </summary>
    public static string GetTroopFrame(int glyphsLv) => glyphsLv switch
    {
        <= 0 => "icon_frame_s_1",
        < 10 => "icon_frame_s_2",
        >= 40 => "icon_frame_s_9",
        _ => "icon_frame_s_" + (glyphsLv / 5 + 1).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Types 5 and 6 count as both heavy and lite, so the two checks do not exclude each other.
    /// </summary>
    public static bool isGlyphsToHeavy(int antiType) => antiType is 1 or 2 or 5 or 6;

    public static bool isGlyphsToLite(int antiType) => antiType is 3 or 4 or 5 or 6;

    /// <summary>
    /// Reads "RRGGBB" without a leading "#"; characters after the sixth are ignored, and a short or
    /// non-hex code gives black.
    /// </summary>
    public static Color GetColorFromCode(string colorCode)
    {
        if (colorCode.Length < 6
            || !byte.TryParse(colorCode.AsSpan(0, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var r)
            || !byte.TryParse(colorCode.AsSpan(2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var g)
            || !byte.TryParse(colorCode.AsSpan(4, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
            return Color.Black;
        return new Color(r / 255f, g / 255f, b / 255f, 1f);
    }

    public static Color GetColor(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// The enum's number is part of the text key, so renumbering a permission changes which text it
    /// shows.
    /// </summary>
    public static string GetGuildPermissionString(Data.GuildMember.Permission permission) =>
        Lang.Get(string.Format(CultureInfo.InvariantCulture, "guild-permission-{0}", (int)permission));

    /// <summary>"g|100" becomes "(g)100"; an item type becomes that item's inline icon.</summary>
    public static string GetResourceDisplay(string data)
    {
        var bar = data.IndexOf('|', StringComparison.Ordinal);
        if (bar < 0)
            return data;
        var type = data[..bar];
        var text = data[(bar + 1)..];
        if (type.StartsWith("item", StringComparison.Ordinal))
        {
            // "item5" gives id 5; a type that starts with "item" but has no number after it throws
            // here.
            var id = int.Parse(type.Replace("item", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);
            type = ItemConfig.GetItemProperty(id)?.font ?? type;
        }
        return string.Format(CultureInfo.InvariantCulture, "({0}){1}", type, text);
    }

    public static Dictionary<string, int> GetRewardDic(string data)
    {
        var result = new Dictionary<string, int>();
        foreach (var piece in data.Split('#'))
        {
            if (!piece.Contains('|', StringComparison.Ordinal))
                continue;
            var parts = piece.Split('|');
            // An unreadable amount counts as 0 but still enters its type, and repeated types add
            // up: "g|100#g|50" gives g = 150.
            var count = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.CurrentCulture, out var n) ? n : 0;
            result[parts[0]] = result.GetValueOrDefault(parts[0]) + count;
        }
        return result;
    }

    public static string GetVersionText()
    {
        var head = BuildSettings.BundleVersion + " ";
        if (BuildSettings.Channel == "test")
            return head + string.Format(CultureInfo.InvariantCulture, "{0} {1}", Lang.Get("test-mode"), BuildSettings.Commit);
        if (!BuildSettings.IsChinese)
            return head;
        // The switch binds tighter than "+", so it picks only the suffix and the version stays in
        // front.
        return head + BuildSettings.Channel switch
        {
            "kelvaran" => "官方版",
            "baidu" => "百度版",
            "qq" => "腾讯版",
            "xiaomi" => "小米版",
            "haoyou" => "好游快爆版",
            "oppo" => "OP版",
            var other => other + "版",
        };
    }

    public static void ProfilerAction(string desc, Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        Trace.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1} ms", desc, watch.ElapsedMilliseconds));
    }
}
