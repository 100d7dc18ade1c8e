using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Game;

/// <summary>
/// How a change to a player's heroes goes out: as upserts of the heroes changed ("hero" for one, "heros" for
/// several), which the client stores and announces, so its open screens redraw the hero. The whole "heroList"
/// would be stored too, but announced to nobody.
/// </summary>
public static class HeroParts
{
    public static void Changed(JObject profile, JObject changed, int heroId)
    {
        if (profile["heroList"]?[heroId.ToString(CultureInfo.InvariantCulture)] is not JObject hero)
            return;
        var record = (JObject)hero.DeepClone();
        record["id"] ??= heroId;
        if (changed["heros"] is JArray several)
        {
            several.Where(h => h.Value<int?>("id") == heroId).ToList().ForEach(h => h.Remove());
            several.Add(record);
            return;
        }
        if (changed["hero"] is JObject one && one.Value<int?>("id") != heroId)
        {
            changed.Remove("hero");
            changed["heros"] = new JArray(one, record);
            return;
        }
        changed["hero"] = record;
    }
}
