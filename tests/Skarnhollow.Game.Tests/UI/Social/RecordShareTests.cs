/*
 * Checks the two halves of reading a shared battle record: RecordShare.Body takes the packed text
 * out of its chat frame, and RecordShare.Decode unpacks it into a record. Both answer null to
 * input they do not accept, since the text comes from another player. The last test runs the whole
 * path, from BattleRecordManager.ShareText through Body to Decode.
 */
using Newtonsoft.Json;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The framing of a shared battle record in the private chat, and what a peer's record must hold to be played.</summary>
public sealed class RecordShareTests
{
    /// <summary>
    /// The frame is "r@" in front and "@" behind with at least one character between them, so
    /// "r@x@" gives "x" while "r@abc" lacks its end.
    /// </summary>
    [Theory]
    [InlineData("r@@", null)] // three characters: a plain message
    [InlineData("r@abc", null)]
    [InlineData("hello", null)]
    [InlineData("r@x@", "x")]
    public void Only_a_text_framed_by_r_at_and_at_is_a_share(string text, string? body) =>
        Assert.Equal(body, RecordShare.Body(text));

    [Theory]
    [InlineData("""{"head":{},"record":{"version":V,"seed":5,"players":[],"serverCommands":[]}}""", true)]
    [InlineData("""{"head":{},"record":{"version":V,"seed":5,"serverCommands":[]}}""", false)]
    [InlineData("""{"head":{},"record":{"version":V,"seed":5,"players":[]}}""", false)]
    [InlineData("""{"head":{},"record":{"seed":5,"players":[],"serverCommands":[]}}""", false)] // from before versions
    [InlineData("""{"head":{},"record":{"version":1,"seed":5,"players":[],"serverCommands":[]}}""", false)]
    [InlineData("""{"head":{},"record":{"version":"V","seed":5,"players":[],"serverCommands":[]}}""", false)]
    [InlineData("""{"head":{}}""", false)]
    [InlineData("""not json""", false)]
    public void A_record_without_its_players_or_turns_or_of_another_battle_version_is_not_decodable(string json, bool decodes)
    {
        // The capital V in the samples becomes the current version. The replacement is
        // case-sensitive, so "version" and "serverCommands" stay whole. In quotes the same number
        // is a string, and that row is refused.
        var record = RecordShare.Decode(json.Replace("V", BattleVersion.Current.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal).Gzip()!);
        Assert.Equal(decodes, record is not null);
        if (decodes)
            Assert.Equal(5u, record!.seed);
    }

    [Fact]
    public void A_record_that_unpacks_beyond_its_bound_and_a_body_that_is_not_base64_are_not_decodable()
    {
        // The padding alone has as many characters as the bound allows bytes, so the JSON around
        // it takes the text over. One repeated letter still packs small.
        var huge = JsonConvert.SerializeObject(new { record = new { players = Array.Empty<int>(), serverCommands = Array.Empty<int>(), pad = new string('a', (int)RecordShare.MaxUnpackedBytes) } });
        Assert.Null(RecordShare.Decode(huge.Gzip()!));
        Assert.Null(RecordShare.Decode("***"));
    }

    [Fact]
    public void A_share_written_by_the_panel_reads_back_as_its_record()
    {
        var text = BattleRecordManager.ShareText(new ShareBattleRecord { record = new BattleRecord { version = BattleVersion.Current, seed = 77, players = [], serverCommands = [] } });
        Assert.Equal(77u, RecordShare.Decode(RecordShare.Body(text)!)!.seed);
    }
}
