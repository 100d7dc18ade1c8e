/*
 * Checks when the rating prompt appears: who is asked, on which app version, and how an earlier
 * answer silences it. The constructor sets up a player and channel for which the prompt appears,
 * and records the alerts raised and their callbacks. Tests then run the check through AskedOn and
 * press an answer by invoking a stored callback. Channel, version source and player data are
 * static state, so Dispose puts them back for later tests.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class MobileRatingTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly List<string> asked = [];
    private readonly List<(Action? Ok, Action? Cancel)> answers = [];
    private readonly string channel = BuildSettings.Channel;

    public MobileRatingTests()
    {
        BuildSettings.Channel = "taptap";
        Alert.Shown += Record;
        // Three check-ins without any charge are just enough to be asked, as the row (3, 0, true)
        // below shows, so tests start from an eligible player.
        PlayerData.Instance.totalCheckIn = 3;
        PlayerData.Instance.charge = 0;
    }

    public void Dispose()
    {
        Alert.Shown -= Record;
        BuildSettings.Channel = channel;
        MobileRating.appVersion = () => MobileNative.appVersion;
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    private void Record(string text, Action? ok, Action? cancel)
    {
        asked.Add(text);
        answers.Add((ok, cancel));
    }

    /// <summary>
    /// Swaps in the given version, runs the check and compares alert counts. It returns true only
    /// if the alert was raised during the call itself.
    /// </summary>
    private bool AskedOn(string version)
    {
        MobileRating.appVersion = () => version;
        var before = asked.Count;
        MobileRating.Check();
        return asked.Count > before;
    }

    [Fact]
    public void A_player_who_rated_is_asked_again_only_by_a_later_version()
    {
        Assert.True(AskedOn("1.0.3"));
        Assert.Contains(Lang.Get("rating-message"), asked[^1]);
        answers[^1].Ok!();

        Assert.Equal("1.0.3", Prefs.GetString(MobileRating.RatedVersionKey));
        Assert.False(AskedOn("1.0.3"));
        Assert.False(AskedOn("1.0.2.9"));
        Assert.True(AskedOn("1.0.4"));
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void A_refusal_keeps_the_prompt_quiet_for_the_configured_days(int daysAgo, bool asks)
    {
        // The wait ends on the seventh day: a refusal six days old still silences the prompt, one
        // seven days old does not.
        MobileRating.declinedTime = rig.World.Clock.UtcNow.AddDays(-daysAgo);
        Assert.Equal(asks, AskedOn("1.0.3"));
    }

    [Fact]
    public void Refusing_records_the_time_and_an_unreadable_refusal_counts_as_none()
    {
        Assert.True(AskedOn("2.1"));
        answers[^1].Cancel!();
        Assert.Equal(rig.World.Clock.UtcNow, MobileRating.declinedTime);
        Assert.False(AskedOn("2.1"));

        // Overwrites the stored time with text that is no date. The same version that was silent
        // one line earlier now asks.
        Prefs.SetString(MobileRating.DeclinedAtKey, "yesterday");
        Assert.True(AskedOn("2.1"));
    }

    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(2, 6, true)] // any payment
    [InlineData(3, 0, true)]
    public void Only_a_loyal_or_paying_player_is_asked(int checkIns, int charge, bool asks)
    {
        PlayerData.Instance.totalCheckIn = checkIns;
        PlayerData.Instance.charge = charge;
        Assert.Equal(asks, AskedOn("1.0.3"));
    }

    [Theory]
    [InlineData("1.2", "1.2")]
    [InlineData("1.2.3.4", "1.2.3.4")]
    [InlineData("7", "0.0")]
    [InlineData("one.two", "0.0")]
    [InlineData("", "0.0")]
    public void Version_texts_of_two_to_four_numbers_are_read_and_others_count_as_none(string text, string read) =>
        Assert.Equal(Version.Parse(read), MobileRating.ParseVersion(text));
}
