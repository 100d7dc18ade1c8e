using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Dev.ServerSoak;

public sealed partial class Household
{
    /// <summary>
    /// The soak's own set-up, written straight into the database while the server is down: what the household's
    /// later changes need and no request can give them (a red packet to hand out, chips to donate, the experience
    /// that opens the base raid) and some gold and crystals to spend. The ledger counts it like any change.
    /// </summary>
    public void Seed(SqliteConnection db)
    {
        if (Seeded || !Members.All(Joined))
            return;
        Seeded = true;
        Write(db, Leader, profile =>
        {
            AddTo(profile, Leader, "gold", SeedGold);
            AddTo(profile, Leader, "crystal", SeedCrystals);
            if (profile["package"] is not JArray bag)
                profile["package"] = bag = [];
            bag.Add(new JObject { ["id"] = RedPacketEntry, ["item"] = soak.Tables.RedPacketItem, ["num"] = 1 });
            Known.Add(Key(Leader, ProfileFacts.Item(soak.Tables.RedPacketItem)), 1);
        });
        Write(db, Joiner, profile =>
        {
            AddTo(profile, Joiner, "crystal", SeedCrystals);
            if (profile["heroList"]?[Text(Joiner.Hero)] is JObject hero)
            {
                hero["chip"] = (hero.Value<long?>("chip") ?? 0) + SeedChips;
                Known.Add(Key(Joiner, ProfileFacts.Chip(Joiner.Hero)), SeedChips);
            }
        });
        Write(db, Outsider, profile =>
        {
            if ((profile.Value<long?>("exp") ?? 0) < RaidExperience)
                AddTo(profile, Outsider, "exp", RaidExperience - (profile.Value<long?>("exp") ?? 0));
        });
    }

    private const long SeedGold = 2000, SeedCrystals = 200, SeedChips = 4;

    /// <summary>Experience at which the base raid opens, with room to spare.</summary>
    private const long RaidExperience = 500;

    private const string RedPacketEntry = "soak-packet";

    private void AddTo(JObject profile, Member who, string counter, long amount)
    {
        profile[counter] = (profile.Value<long?>(counter) ?? 0) + amount;
        Known.Add(Key(who, counter), amount);
    }

    private static void Write(SqliteConnection db, Member who, Action<JObject> change)
    {
        using var read = db.CreateCommand();
        read.CommandText = "SELECT profile FROM players WHERE id = $id";
        read.Parameters.AddWithValue("$id", who.Id);
        if (read.ExecuteScalar() is not string text)
            return;
        var profile = JObject.Parse(text);
        change(profile);
        using var write = db.CreateCommand();
        write.CommandText = "UPDATE players SET profile = $profile WHERE id = $id";
        write.Parameters.AddWithValue("$profile", profile.ToString(Newtonsoft.Json.Formatting.None));
        write.Parameters.AddWithValue("$id", who.Id);
        write.ExecuteNonQuery();
    }
}
