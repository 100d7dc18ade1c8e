using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Chests;

/// <summary>
/// The chest row of a profile. Slots keep their places: an opened chest leaves a hole, so that the indexes the
/// client shows stay the ones it sends. A chest's "unlock" is when its unlocking began, 0 before.
/// </summary>
public static class ChestSlots
{
    public const int Slots = 4;
    public const string Key = "chestList";

    public static JArray Row(JObject profile)
    {
        if (profile[Key] is not JArray slots)
            profile[Key] = slots = [];
        return slots;
    }

    public static JObject? At(JObject profile, int index) =>
        index >= 0 && Row(profile) is var slots && index < slots.Count ? slots[index] as JObject : null;

    public static long UnlockStart(JObject chest) => chest.Value<long?>("unlock") ?? 0;

    /// <summary>A won chest takes the first free slot; a full row takes none and null comes back.</summary>
    public static JObject? Put(JObject profile, int arena, int level)
    {
        var slots = Row(profile);
        while (slots.Count < Slots)
            slots.Add(JValue.CreateNull());
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Type != JTokenType.Null)
                continue;
            var chest = new JObject { ["level"] = level, ["arena"] = arena, ["unlock"] = 0 };
            slots[i] = chest;
            return (JObject)chest.DeepClone();
        }
        return null;
    }

    public static void Empty(JObject profile, int index) => Row(profile)[index] = JValue.CreateNull();

    public static int Unlocking(JObject profile) => Row(profile).OfType<JObject>().Count(c => UnlockStart(c) > 0);
}
