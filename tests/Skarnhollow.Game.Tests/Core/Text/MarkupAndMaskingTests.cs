/*
 * Checks the text helpers that detect or strip markup, recognise phone numbers, integers and email
 * addresses, mask personal data, and work out an age from an identity number. Nearly all of them
 * map one string to one result without any setup. The age case is the exception: it replaces a
 * static clock and has to put it back.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Text;

public sealed class MarkupAndMaskingTests
{
    /// <summary>
    /// A bracket tag needs six hex digits or a known letter, in either case. Round brackets count
    /// only around certain words, so (gold) is ordinary text while (dgold) is markup.
    /// </summary>
    [Theory]
    [InlineData("Hi[FF0000]", true)]
    [InlineData("[b]", true)]
    [InlineData("[B]", true)]
    [InlineData("(dgold)", true)]
    [InlineData("(ITEM5)", true)]
    [InlineData("[FFF00]", false)] // five digits
    [InlineData("[x]", false)]
    [InlineData("(gold)", false)]
    [InlineData("dgold", false)]
    public void Markup_in_player_text_is_detected(string text, bool expected) => Assert.Equal(expected, MyUtils.CheckBBCode(text));

    /// <summary>
    /// A group runs from an opening bracket to the next closing one, so in "[x[y]z" the inner
    /// bracket goes with it and only z is left. A bracket without its partner stays.
    /// </summary>
    [Theory]
    [InlineData("a[b]c", "ac")]
    [InlineData("[x[y]z", "z")]
    [InlineData("a]b", "a]b")]
    [InlineData("[abc", "[abc")]
    [InlineData("x[ff0000]y[-]z", "xyz")]
    public void Every_closed_bracket_group_is_stripped(string text, string expected) =>
        Assert.Equal(expected, MyUtils.ClearSuspectedBBCode(text));

    [Theory]
    [InlineData("13812345678", true)]
    [InlineData("1381234567", false)]
    [InlineData("138123456789", false)]
    [InlineData("23812345678", false)]
    [InlineData("13812345678\n", false)] // the whole text, not up to a final line break
    public void Chinese_mobile_numbers_have_eleven_digits_from_one(string text, bool expected) =>
        Assert.Equal(expected, MyUtils.IsChinesePhone(text));

    /// <summary>
    /// An empty text and a lone sign are accepted, which suits checking input while it is typed. A
    /// true result therefore does not mean that int.Parse will succeed.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("+", true)]
    [InlineData("-12", true)]
    [InlineData("007", true)]
    [InlineData("1.5", false)]
    [InlineData("1a", false)]
    [InlineData("12\n", false)]
    public void Integer_texts_allow_a_sign_and_any_digits(string text, bool expected) => Assert.Equal(expected, MyUtils.IsInt(text));

    /// <summary>
    /// The domain must contain a dot or be an address in square brackets, so "a@b" fails.
    /// </summary>
    [Theory]
    [InlineData("ann.lee@mail.example.com", true)]
    [InlineData("x-y@[10.0.0.1]", true)]
    [InlineData("no-at-sign.com", false)]
    [InlineData("a@b", false)]
    [InlineData("ann@mail.com\n", false)]
    public void Email_addresses_follow_the_account_pattern(string text, bool expected) => Assert.Equal(expected, MyUtils.IsEmail(text));

    [Fact]
    public void Digits_chinese_and_nicknames()
    {
        // Four digits are the least that passes; this is a much looser test than the one for
        // Chinese mobile numbers.
        Assert.True(MyUtils.IsPhone("1234"));
        Assert.False(MyUtils.IsPhone("123"));
        Assert.False(MyUtils.IsPhone("1234\n"));
        Assert.True("hello 世界".HasChinese());
        Assert.False("hello".HasChinese());
        Assert.Equal("ab", MyUtils.NicknameFormat("a\r\nb"));
        Assert.Equal("", MyUtils.NicknameFormat(null));
        // A single character is shown once, not as both first and last, and an empty name still
        // yields the four stars.
        Assert.Equal("x****", MyUtils.NicknameHide("x"));
        Assert.Equal("x****y", MyUtils.NicknameHide("xy"));
        Assert.Equal("****", MyUtils.NicknameHide(""));
    }

    /// <summary>
    /// An 11-digit number keeps 3 + 3 digits around five stars. One too short for that becomes
    /// eleven stars, which hides its real length too.
    /// </summary>
    [Theory]
    [InlineData("12345", "***********")]
    [InlineData("13812345678", "138*****678")]
    public void Phone_numbers_keep_three_digits_at_each_end(string phone, string expected) =>
        Assert.Equal(expected, MyUtils.HidePhoneString(phone));

    /// <summary>
    /// Four stars are used whatever the length of the local part. One character is hidden entirely,
    /// three keep the first, and six keep two at each end; a text without an @ gets a fixed mask.
    /// </summary>
    [Theory]
    [InlineData("a@x.com", "****@x.com")]
    [InlineData("abc@x.com", "a****@x.com")]
    [InlineData("abcdef@x.com", "ab****ef@x.com")]
    [InlineData("nobody", "****@*.*")]
    public void Email_addresses_hide_their_local_part(string email, string expected) =>
        Assert.Equal(expected, MyUtils.HideEmailString(email));

    /// <summary>
    /// The mask keeps the length: 18 characters become 3 + 11 stars + 4, and 15 become 3 + 8 stars
    /// + 4.
    /// </summary>
    [Theory]
    [InlineData("110101199001011234", "110***********1234")]
    [InlineData("110101900101123", "110********1123")]
    [InlineData("", "")]
    public void Identity_numbers_keep_three_and_four_characters(string id, string expected) =>
        Assert.Equal(expected, MyUtils.HideIdcardString(id));

    /// <summary>
    /// The last row is 7305 days, and 7305 / 365 is 20 with a remainder. Leap days are not taken
    /// out, so an age counted this way turns a few days before the real birthday.
    /// </summary>
    [Theory]
    [InlineData(364, 0)]
    [InlineData(365, 1)]
    [InlineData(365 * 20 + 5, 20)]
    public void The_age_counts_whole_years_of_365_days_from_the_birth_date(int daysLater, int age)
    {
        var birth = new DateTime(1990, 1, 1);
        var clock = MyUtils.LocalNow;
        // The helper takes today's date from this delegate, which lets the test place it an exact
        // number of days after the birth date.
        MyUtils.LocalNow = () => birth.AddDays(daysLater);
        try
        {
            Assert.Equal(age, MyUtils.GetAgeByIdCard("110101900101123"));
            // The 18-digit form writes the birth date as 19900101 and the 15-digit form as 900101,
            // with the century left out. Both must give the same age.
            Assert.Equal(age, MyUtils.GetAgeByIdCard("110101199001011234"));
            Assert.Equal(0, MyUtils.GetAgeByIdCard(""));
            // The date part here is 991399, with month 13 and day 99. It throws, unlike an empty
            // number, which counts as age 0.
            Assert.ThrowsAny<FormatException>(() => MyUtils.GetAgeByIdCard("110101991399123"));
        }
        finally
        {
            MyUtils.LocalNow = clock; // the alerts' count-downs read this clock too
        }
    }
}
