using Newtonsoft.Json;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>
/// A snapshot of one player's defence: the troop layout and everything the battle needs to rebuild that
/// player's side. Stored and sent as raw DEFLATE of its JSON, in Base64; the layout inside is compressed
/// the same way.
/// </summary>
public sealed class EmFormationInfo
{
    public string data = "";
    public int playerUserId;
    public string playerNickName = "";
    public HeroInfo? heroInfo;
    public HaloInfo? haloInfo;
    public PetInfo? petInfo;
    public List<int>? glyphsList;
    public List<ItemInfo>? package;
    public string country = "";
    public int guildId;
    public string guildName = "";
    public string title = "";

    public bool HasData() => !string.IsNullOrEmpty(data);

    public void SaveData()
    {
        var profile = PlayerData.Instance;
        data = MyUtils.CompressStringToBase64String(EmbattleRecorder.StreamEmbattleData(DFE.instance?.teamA ?? []));
        heroInfo = profile.GetCurHero();
        glyphsList = profile.currentGlyphs;
        package = [.. (profile.package ?? []).Where(item => item.equipped == profile.currentHero)];
        haloInfo = profile.selectHaloInfo;
        petInfo = profile.petModule.petInfo;
        country = profile.country;
        guildId = profile.guildId;
        guildName = GuildData.Instance.InGuild ? GuildData.Instance.name : "";
        title = profile.showTitle;
    }

    public string ToJson() => JsonConvert.SerializeObject(this, DataParser.Settings);

    public string To_String() => MyUtils.CompressStringToBase64String(ToJson());

    /// <summary>Fails for a missing or damaged text; callers decide what an unreadable snapshot becomes.</summary>
    public static EmFormationInfo CreateFromString(string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        return JsonConvert.DeserializeObject<EmFormationInfo>(MyUtils.DecompressStringFromBase64String(text), DataParser.Settings)
            ?? throw new FormatException("a formation must be a JSON object");
    }

    public static string CreateStringFromPlayerSyncData(PlayerSyncData participant, string layout) => new EmFormationInfo
    {
        data = layout,
        playerUserId = participant.playerUserId,
        playerNickName = participant.playerNickName,
        heroInfo = participant.heroInfo,
        glyphsList = participant.glyphsList,
        package = participant.package,
        haloInfo = participant.haloInfo,
        petInfo = participant.petInfo,
        country = participant.country,
        guildId = participant.guildId,
        guildName = participant.guildName,
        title = participant.title,
    }.ToJson();
}
