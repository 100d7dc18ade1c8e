/*
 * Checks that texts the game holds in Chinese agree with the Chinese column of its language table
 * and appear translated in the other languages. A theory runs pairs of Chinese text and table key
 * through Lang.Native for each language of the rig. Two facts add the deletion request with its
 * appended address and the windows that display such texts. The language has to be set before a
 * lookup or the opening of a window, since the text is picked at that moment.
 */
using System.Text.RegularExpressions;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The game's own Chinese texts read as written in Chinese, and in the player's language everywhere else.</summary>
[Collection("UI")]
public sealed partial class NativeTextTests
{
    /// <summary>
    /// Each row pairs a text with its table key, so changing a Chinese constant means changing the
    /// table's Chinese entry too.
    /// </summary>
    public static TheoryData<string, string> Texts() => new()
    {
        { PrivacyWin.desc_agreements, "privacy-consent" },
        { StartPageRoot.AgeRatingText, "age-rating-notice" },
        { BindIdcardWin2.TipTxt, "idcard-tip" },
        { "必须先绑定手机号才能绑定身份证", "idcard-needs-phone" },
        { AccountWin.DeletionNotice, "account-deletion-notice" },
        { RegisterByPhoneID.AgreementText, "register-agreement" },
        { "用户协议", "user-agreement" },
        { "隐私政策", "privacy-policy" },
        { SettingsWin.LegalLinks, "legal-links" },
    };

    /// <summary>
    /// One character from the CJK Unified Ideographs block is enough for a match; Chinese
    /// punctuation alone is not.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Han();

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_native_text_is_the_same_in_the_table_and_translated_into_every_other_language(string chinese, string key)
    {
        using var rig = new UiRig();
        // The languages come from the table, so a newly added one is tested without a change here.
        foreach (var language in rig.Texts.Languages)
        {
            rig.Texts.Language = language;
            var shown = Lang.Native(chinese, key);
            if (language == Lang.Chinese)
            {
                Assert.Equal(chinese, shown);
                // Checked apart from Native, which is handed the Chinese text and could return it
                // without the table agreeing.
                Assert.Equal(chinese, rig.Texts.Get(key));
            }
            else
            {
                Assert.False(Han().IsMatch(shown), $"{key} reads Chinese in {language}: {shown}");
                // The links of the consent and the agreement box are the same in every language.
                Assert.Equal(Links(chinese), Links(shown));
            }
        }
    }

    [Fact]
    public void The_deletion_request_ends_in_the_support_address_in_every_language()
    {
        using var rig = new UiRig();
        foreach (var language in rig.Texts.Languages)
        {
            rig.Texts.Language = language;
            var shown = Lang.Native(AccountWin.DeletionRequest, "account-deletion-request", "help@example.org");
            Assert.EndsWith("help@example.org", shown, StringComparison.Ordinal);
            // Works both ways: the Chinese request must contain Chinese characters and the others
            // must not.
            Assert.Equal(language == Lang.Chinese, Han().IsMatch(shown));
        }
        rig.Texts.Language = Lang.Chinese;
        Assert.Equal(AccountWin.DeletionRequest + "help@example.org", Lang.Native(AccountWin.DeletionRequest, "account-deletion-request", "help@example.org"));
    }

    [Fact]
    public void The_consent_and_the_identity_card_window_speak_the_players_language()
    {
        using var rig = new UiRig();
        rig.Texts.Language = "Deutsch";
        var privacy = MyPage.RootPopUp(PrivacyWin.PageName)!.GetComponent<PrivacyWin>()!;
        rig.Host.Step();
        Assert.Equal(rig.Texts.Get("privacy-consent"), privacy.content_txt!.Text);
        MyPage.RootPopDown(PrivacyWin.PageName);

        BindIdcardWin2.Request("13812345678", BindIdcardWin2.BindIdCard, null);
        var card = MyPage.root!.currentPopup!.GetComponent<BindIdcardWin2>()!;
        Assert.Equal(rig.Texts.Get("idcard-tip"), card.tip!.Text);

        // A change of language shows on the next opening.
        MyPage.RootPopDown(BindIdcardWin2.PageName);
        rig.Texts.Language = Lang.Chinese;
        BindIdcardWin2.Request("13812345678", BindIdcardWin2.BindIdCard, null);
        // The variable still holds the component of the first opening, so this also relies on the
        // window being reused and its text set again.
        Assert.Equal(BindIdcardWin2.TipTxt, card.tip.Text);
    }

    /// <summary>
    /// Returns the opening link tags in order of appearance: "a [url=#x]b" gives one element,
    /// "[url=#x]". Comparing two results therefore checks number, order and targets, and two texts
    /// without links compare as equal.
    /// </summary>
    private static string[] Links(string text) => [.. Regex.Matches(text, @"\[url=#\w+\]").Select(m => m.Value)];
}
