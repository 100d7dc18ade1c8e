using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Social;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Game;

/// <summary>
/// A player's new name: free when the profile asks for one (a new player's first name), otherwise paid with a
/// rename card. Names are 3 to 10 characters by the rule every name follows, and no two players share one.
/// </summary>
public sealed class Renaming(Profiles profiles, SocialStore social)
{
    public const int RenameCard = 33;
    public const int MinLength = 3;
    public const int MaxLength = 10;
    public const string Taken = "name-taken";
    public const string TooShort = "type-des";
    public const string NoCard = "not-have-name-card";

    private static readonly NameRefusals Refusals = new(TooShort, "text-too-long", Taken);

    // Checking that a name is free and taking it are one step, or two players could take one name at once.
    private readonly Lock naming = new();

    public object SetName(GameConnection connection, string? raw)
    {
        var (name, problem) = NameRule.Read(raw, MinLength, MaxLength, Refusals);
        if (problem is not null)
            return Replies.Error(problem);
        lock (naming)
        {
            if (social.FindByName(name) is { } holder && holder != connection.PlayerId)
                return Replies.Error(Taken);
            return profiles.Change(connection.PlayerId, profile => Rename(profile, name));
        }
    }

    private static object Rename(JObject profile, string name)
    {
        var delta = new JObject { ["nickname"] = name };
        if (profile.Value<bool?>("needRename") == true)
        {
            profile["needRename"] = false;
            delta["needRename"] = false;
        }
        else
        {
            if (profile["package"] is not JArray bag
                || bag.OfType<JObject>().FirstOrDefault(i => i.Value<int?>("item") == RenameCard && i.Value<int?>("num") > 0) is not { } card)
                return Replies.Error(NoCard);
            card["num"] = card.Value<int>("num") - 1;
            delta["items"] = new JArray(card.DeepClone());
        }
        profile["nickname"] = name;
        return new JObject { ["playerData"] = delta };
    }
}
