/*
 * Tests how the launcher's JSON reply turns into switches. ParseJson stores the reply for lookups
 * by key and also copies certain keys, such as the country and the minors' switches, into values
 * of their own. The two paths differ in their rules on letter case and value types, and the tests
 * pin down both. When a reply can't be used, online play is decided by the channel. The expected
 * values rest on the fixture's running version 1.0.0, English device and googleplay channel.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class OrvendConfigTests : PlatformFixture
{
    [Fact]
    public void A_flag_sent_as_a_number_reads_as_no_text()
    {
        OrvendConfig.ParseJson("""{"pay": 1, "extrabonus": 1, "freegold": "1"}""");
        // The key is present, so the default "1" is not used; as its value is not a text, it reads
        // as null, or as 0 for a number.
        Assert.Null(OrvendConfig.GetString("pay", "1"));
        Assert.Equal(0, OrvendConfig.GetInt("pay", 1));
        Assert.True(OrvendConfig.IapDisabled);
        Assert.False(OrvendConfig.ShowExtraBonus);
        Assert.True(OrvendConfig.ShowFreeGold);
    }

    [Fact]
    public void Flags_are_found_ignoring_case_but_the_copied_keys_only_in_exact_case()
    {
        OrvendConfig.ParseJson("""{"noChat": "1", "CountryCode": "NZ", "Multi": "0", "FCM": "1"}""");
        Assert.Equal("1", OrvendConfig.GetString("NOCHAT", ""));
        // "CountryCode", "Multi" and "FCM" differ in case from the copied keys, so none is taken
        // over: the country stays "unknow", online play stays on and fcm stays "0".
        Assert.Equal("unknow", OrvendConfig.CountryCode);
        Assert.True(OrvendConfig.Multi);
        Assert.Equal("0", OrvendConfig.fcm);
    }

    /// <summary>
    /// The flag turns play off for one version only when it equals that version in full: "1" does
    /// not match 1.0.0.
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("1.0.0", false)] // the running version
    [InlineData("1.0.1", true)]
    [InlineData("1", true)]
    public void The_multi_flag_turns_online_play_off_for_zero_or_the_running_version(string multi, bool allowed)
    {
        OrvendConfig.ParseJson($$"""{"multi": "{{multi}}"}""");
        Assert.Equal(allowed, OrvendConfig.Multi);
    }

    [Fact]
    public void Version_matched_flags_switch_ads_and_the_real_name_step()
    {
        // The same match works in opposite directions: for the running version "noads" takes the
        // ads away while "realname" brings the step in. "0.9" names another version and does
        // neither.
        OrvendConfig.ParseJson("""{"noads": "1.0.0", "realname": "1.0.0"}""");
        Assert.False(OrvendConfig.ShowAds);
        Assert.True(OrvendConfig.ShowRealname);
        OrvendConfig.ParseJson("""{"noads": "0.9", "realname": "0.9"}""");
        Assert.True(OrvendConfig.ShowAds);
        Assert.False(OrvendConfig.ShowRealname);
    }

    [Fact]
    public void An_unknown_country_keeps_the_one_stored_before()
    {
        OrvendConfig.ParseJson("""{"countrycode": "CN"}""");
        OrvendConfig.ParseJson("""{"countrycode": "unknow"}""");
        Assert.Equal("CN", OrvendConfig.CountryCode);
        Assert.True(OrvendConfig.IpIsChinese);
    }

    /// <summary>
    /// The link is null for the plain switch values; a web address both enables sharing and becomes
    /// the link.
    /// </summary>
    [Theory]
    [InlineData("1", true, null)]
    [InlineData("0", false, null)]
    [InlineData("", false, null)]
    [InlineData("https://skarnhollow.net/s/1", true, "https://skarnhollow.net/s/1")]
    public void The_share_flag_is_a_switch_or_the_share_link(string share, bool enabled, string? link)
    {
        OrvendConfig.ParseJson($$"""{"share": "{{share}}"}""");
        Assert.Equal((enabled, link), (OrvendConfig.ShareEnable, OrvendConfig.ShareLink));
    }

    [Fact]
    public void The_minors_switches_take_the_text_form_of_any_value_and_start_at_zero()
    {
        Assert.Equal(("0", "0"), (OrvendConfig.fcm, OrvendConfig.bid));
        // Unlike the flags looked up by key, a number is accepted here: 1 becomes "1".
        OrvendConfig.ParseJson("""{"fcm": 1, "bid": "1"}""");
        Assert.Equal(("1", "1"), (OrvendConfig.fcm, OrvendConfig.bid));
    }

    [Theory]
    [InlineData("googleplay", true)]
    [InlineData("kelvaran", true)]
    [InlineData("vivo", false)]
    public void A_failed_launcher_keeps_the_stored_reply_and_decides_online_play_by_channel(string channel, bool allowed)
    {
        OrvendConfig.ParseJson("""{"noSocial": "1", "multi": "0"}""");
        BuildSettings.Channel = channel;
        OrvendConfig.ParseJson("");
        // The earlier "multi" of "0" had turned play off, so for the first two channels the failed
        // reply turns it on again. The older reply is still there for lookups, so noSocial still
        // reads 1.
        Assert.Equal(allowed, OrvendConfig.Multi);
        Assert.Equal(1, OrvendConfig.GetInt("noSocial", 0));

        OrvendConfig.ParseJson("not json");
        Assert.Equal(allowed, OrvendConfig.Multi);
        Assert.Contains(log, l => l.StartsWith("Error: ParseJson Failed! ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copied_flag_of_another_type_stores_the_reply_and_skips_the_rest()
    {
        BuildSettings.Channel = "vivo";
        // The number 86 cannot be copied as the country, and the copying stops there: "build" and
        // "fcm" keep their starting values. Play is then decided by the channel, which for vivo
        // means off.
        OrvendConfig.ParseJson("""{"countrycode": 86, "build": "b.apk", "fcm": "1"}""");
        // "b.apk" is no number and reads as 0, so the sum is 1.
        Assert.Equal(1, OrvendConfig.GetInt("build", 0) + 1); // the reply is stored: "build" reads as its text
        Assert.Equal("b.apk", OrvendConfig.GetString("build", ""));
        Assert.Equal("", OrvendConfig.FullBuild);
        Assert.Equal("0", OrvendConfig.fcm);
        Assert.False(OrvendConfig.Multi);
    }

    [Fact]
    public void The_chosen_game_server_is_stored()
    {
        OrvendConfig.GameServer = "eu";
        Assert.Equal("eu", Prefs.GetString(OrvendConfig.GameServerKey));
    }

    [Fact]
    public void Social_and_chat_are_hidden_only_on_chinese_devices()
    {
        OrvendConfig.ParseJson("""{"noSocial": "1", "noChat": "1"}""");
        // Traditional Chinese does not count as a Chinese device here, although both flags are
        // set.
        Language("zh-TW");
        Assert.False(OrvendConfig.NoSocial || OrvendConfig.NoChat);
        Language("zh-CN");
        Assert.True(OrvendConfig.NoSocial && OrvendConfig.NoChat);
    }
}
