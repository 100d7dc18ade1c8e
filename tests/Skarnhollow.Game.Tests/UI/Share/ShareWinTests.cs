/*
 * Tests the recruiting tab: the invite link and its QR picture, the counters and rewards, and
 * copying, sharing and saving through the mobile plugin. Tests set up PlayerData first, then call
 * Open, which goes through the bonus page to the tab; a later change to the profile shows after
 * Refresh. A fake plugin records the calls and the hint listener records messages, while the
 * answer to a save is played by calling OnSavePhoto. The last tests skip the page and examine the
 * generated pixels directly.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Tests.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Share;

/// <summary>
/// The profile, the preferences and the bridge are static, so these tests must not run beside
/// others that use them; sharing one xUnit collection prevents that.
/// </summary>
[Collection("UI")]
public sealed class ShareWinTests : IDisposable
{
    private const string Link = "https://play.skarnhollow.example/invite/7";
    private readonly UiRig rig = new();
    private readonly FakeJavaClass plugin = new();
    private readonly List<string> hints = [];
    private readonly Action<Notification> onHint;

    public ShareWinTests()
    {
        var player = PlayerData.Instance;
        player.Reset();
        // Logging out keeps the recruiting record; each test starts from none.
        player.shareLink = Link;
        player.shareRewards = null;
        // Both counters start at zero, so a test that expects a number has to set it before
        // opening the tab.
        player.shareNum = player.allShareNum = 0;
        Prefs.DeleteKey(OrvendConfig.ConfigKey);
        JavaBridge.Classes = name => name == MobileNative.PluginClass ? plugin : null;
        MobileNative.Reset();
        onHint = note => hints.Add((string)note.GetInfo(0)!);
        NotificationCenter.Instance.AddListener(NotificationID.SHOW_HINT_WORDS, onHint);
    }

    public void Dispose()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.SHOW_HINT_WORDS, onHint);
        JavaBridge.Classes = null;
        MobileNative.Reset();
        Prefs.DeleteKey(OrvendConfig.ConfigKey);
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    /// <summary>The recruiting tab as the result page's share button opens it.</summary>
    private ShareWin Open()
    {
        var page = MyPage.RootPopUp(FreeBonusWin.PageName)!;
        // The tab is chosen before the step, so by the time the window is looked up it is already
        // the active one, which the assertion below confirms.
        page.GetComponent<FreeBonusWin>()!.SetInitTab(FreeBonusWin.InviteTab);
        rig.Host.Step();
        var win = page.GetComponentInChildren<ShareWin>(true)!;
        Assert.True(win.SceneObject.ActiveInHierarchy);
        return win;
    }

    /// <summary>
    /// The share flag doubles as a switch and an address: "1" leaves the profile's link in place,
    /// while a full address replaces it in the label, in crt_link and so in what is shared.
    /// </summary>
    [Theory]
    [InlineData(null, Link)] // no launcher flags at all
    [InlineData("1", Link)]
    [InlineData("https://skarnhollow.example/from-launcher", "https://skarnhollow.example/from-launcher")]
    public void The_link_is_the_profile_s_unless_the_launcher_names_a_longer_one(string? flag, string shown)
    {
        if (flag is not null)
            Prefs.SetString(OrvendConfig.ConfigKey, new Newtonsoft.Json.Linq.JObject { ["share"] = flag }.ToString());
        var win = Open();
        Assert.Equal(shown, win.lbl_link.Text);
        Assert.Equal(shown, win.crt_link);
        Assert.NotNull(win.texture_qr.Texture);
    }

    [Fact]
    public void The_picture_is_made_again_only_for_a_new_link()
    {
        var win = Open();
        var first = win.texture_qr.Texture;
        win.Refresh();
        // The same texture object, not just an equal one, shows that a refresh with an unchanged
        // link does not encode the picture again.
        Assert.Same(first, win.texture_qr.Texture);

        PlayerData.Instance.shareLink = Link + "8";
        win.Refresh();
        Assert.NotSame(first, win.texture_qr.Texture);
        Assert.Equal(Link + "8", win.lbl_link.Text);
    }

    [Fact]
    public void A_five_digit_invite_link_keeps_the_small_text_size_and_stays_clear_of_the_column()
    {
        PlayerData.Instance.shareLink = "https://play.skarnhollow.example/invite/10234";
        var win = Open();
        Assert.True(win.lbl_link.Printed.EffectiveSize >= ThemeSizes.SmallText, $"the link is printed at {win.lbl_link.Printed.EffectiveSize}");
        var link = win.lbl_link.InterfaceRect(rig.Ui);
        var column = win.lbl_content.InterfaceRect(rig.Ui);
        // Measures where the printed text ends and not where the label's box ends: half the text
        // width to the right of the centre. A centre at 100 and a text 80 wide end at 140.
        var end = link.CenterX + win.lbl_link.TextSize.X / 2;
        Assert.True(end < column.X, $"the link ends at {end}, the column starts at {column.X}");
    }

    [Fact]
    public void The_counters_the_rewards_and_the_mission_show_what_the_profile_holds()
    {
        var player = PlayerData.Instance;
        player.shareNum = 12;
        player.allShareNum = 1_500_000;
        var win = Open();
        // With shareRewards null the amounts print as zero and the button stays disabled, while
        // the click counter still shows, since it comes from shareNum.
        Assert.False(win.btn_gain_reward.IsEnabled); // nothing waits without a reward record
        Assert.Equal("(g)0      (stone)0", win.lbl_reward_available.Text);
        Assert.Equal("(clk)12      (ivt)0", win.lbl_share_status.Text);
        Assert.Equal("1500000/3000000", win.lbl_total_share.Text);
        // 1,500,000 of 3,000,000 is one half; the bar is compared to three decimals because it is
        // a float.
        Assert.Equal(0.5f, win.spr_progress_bar.FillAmount, 3);

        // The new record appears only after Refresh: recruitCrystal becomes the (stone) amount and
        // totalNum the (ivt) count.
        player.shareRewards = new ShareRewards { recruitCrystal = 30, totalNum = 2 };
        win.Refresh();
        Assert.True(win.btn_gain_reward.IsEnabled);
        Assert.Equal("(g)0      (stone)30", win.lbl_reward_available.Text);
        Assert.Equal("(clk)12      (ivt)2", win.lbl_share_status.Text);
        // The invitation names the rewards of the rule tables with their currency pictures.
        Assert.Contains("(g)500", win.lbl_content.Text, StringComparison.Ordinal);
        Assert.Contains("(c)100", win.lbl_content.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Copying_puts_the_link_on_the_clipboard_and_sharing_hands_over_the_picture_with_it()
    {
        var win = Open();
        rig.Tap(win.btn_copy.Target!);
        Assert.Equal(Link, plugin.Last("setClipboardText")[0]);
        Assert.Equal(["Copied."], hints);

        // Despite its name this button opens the share call, which takes the encoded picture as
        // its first argument and the link as its third.
        rig.Tap(win.btn_copy_link.Target!);
        var share = plugin.Last("shareImage");
        Assert.Equal(Link, share[2]);
        // These four bytes begin the PNG signature, so the picture is handed over as an encoded
        // file and not as raw pixels.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], ((byte[])share[0]!).Take(4));
    }

    [Fact]
    public void A_saved_picture_is_not_saved_again_and_a_failed_save_can_be_tried_again()
    {
        var win = Open();
        rig.Tap(win.btn_copy_image.Target!);
        Assert.Equal(1, plugin.Count("savePhoto"));
        // The failure leaves has_saved false, and that flag is what lets the next tap reach the
        // plugin again.
        MobileNativeBehaviour.instance.OnSavePhoto("disk full");
        Assert.Equal(["The picture could not be saved."], hints);
        Assert.False(win.has_saved);

        rig.Tap(win.btn_copy_image.Target!);
        Assert.Equal(2, plugin.Count("savePhoto"));
        MobileNativeBehaviour.instance.OnSavePhoto("");
        Assert.True(win.has_saved);

        // With has_saved set the tap only repeats the hint, so the plugin count stays at 2 while
        // the hints grow to three.
        rig.Tap(win.btn_copy_image.Target!);
        Assert.Equal(2, plugin.Count("savePhoto"));
        Assert.Equal(["The picture could not be saved.", "Saved.", "Saved."], hints);

        win.Refresh(); // a new visit may save again
        Assert.False(win.has_saved);
    }

    [Fact]
    public void Without_the_photo_library_nothing_is_saved_and_the_player_is_asked_to_allow_it()
    {
        var win = Open();
        // Calls the permission answer directly; a refusal ends in the alert before the plugin is
        // asked to save.
        win.OnPhotoPermission("no");
        Assert.Equal(0, plugin.Count("savePhoto"));
        Assert.Equal("Allow the game to use your photos to save the picture.", Alert.lastText);
    }

    [Fact]
    public void Holding_the_counters_shows_them_explained_until_released()
    {
        PlayerData.Instance.shareNum = 5;
        var win = Open();
        // Without a reward record the explanation prints the invited count as ????, unlike the
        // label on the tab, which prints 0 in the same state.
        win.OnPressShareInfo(win.lbl_share_status.SceneObject, true);
        var tip = MyPage.root!.SceneObject.GetComponentInChildren<ItemInfoPopup>(true)!;
        Assert.True(tip.SceneObject.ActiveInHierarchy);
        Assert.Equal("Your link", tip.lbl_name.Text);
        Assert.Equal("Clicks on your link: (clk)5      Players invited: (ivt)????", tip.lbl_content.Text);

        win.OnPressShareInfo(win.lbl_share_status.SceneObject, false);
        Assert.False(tip.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// For 60 both offsets are (256 - 60) / 2 = 98. For 61 the offset becomes 98 from the left and
    /// from the bottom, which leaves 256 - 98 - 61 = 97 rows above the icon.
    /// </summary>
    [Theory]
    [InlineData(60, 98, 98)]
    [InlineData(61, 98, 97)] // 97.5 rounds to even; rows count from the bottom, so from the top it starts a row higher
    public void The_icon_sits_in_the_middle_in_a_white_frame(int size, int left, int topRow)
    {
        var icon = new Texture("icon", size, size);
        for (var y = 0; y < size; y++)
        {
            // Only row 0 is blue, so an icon drawn upside down would show blue at its lower edge.
            for (var x = 0; x < size; x++)
                icon.SetPixel(x, y, y == 0 ? new Color(0, 0, 1) : new Color(1, 0, 0));
        }
        var picture = ShareWin.GetShareTexture(Link, icon);
        Assert.Equal((256, 256), (picture.Width, picture.Height));

        var middle = topRow + size / 2;
        var row = Enumerable.Range(0, 256).Select(x => Pixel(picture, x, middle)).ToArray();
        // Comparing the complete set of red columns fixes the icon's left edge and width together
        // and rules out red elsewhere in that row.
        Assert.Equal(Enumerable.Range(left, size), Enumerable.Range(0, 256).Where(x => row[x] == Red));
        // The frame is four pixels wide: for size 60 columns 94 to 97 and 158 to 161.
        Assert.All(Enumerable.Range(left - 4, 4).Concat(Enumerable.Range(left + size, 4)), x => Assert.Equal(White, row[x]));
        Assert.Equal(Blue, Pixel(picture, left, topRow)); // the icon's own top stays on top
        Assert.All(Enumerable.Range(topRow - 4, 4), y => Assert.Equal(White, Pixel(picture, left, y)));
    }

    [Fact]
    public void The_code_fills_the_whole_picture_without_a_quiet_zone()
    {
        var pixels = ShareWin.Encode(Link, 256, 256);
        // Encode returns one value per pixel, row by row from the top, so i % 256 is the column
        // and i / 256 the row.
        var dark = Enumerable.Range(0, pixels.Length).Where(i => pixels[i] == 0xFF000000).ToArray();
        var (left, right) = (dark.Min(i => i % 256), dark.Max(i => i % 256));
        var (top, bottom) = (dark.Min(i => i / 256), dark.Max(i => i / 256));
        // Dark pixels touching all four sides mean that no blank margin is left around the code.
        Assert.Equal((0, 255, 0, 255), (left, right, top, bottom));
        // Finder squares in three corners: their outer rings are dark up to the picture's edge.
        foreach (var (x, y) in new[] { (0, 0), (255, 0), (0, 255) })
            Assert.Equal(0xFF000000, pixels[y * 256 + x]);
        Assert.Equal(0xFFFFFFFF, pixels[255 * 256 + 255]); // the fourth corner has none
        // Just two values may occur; a blended grey would mean that the modules were scaled with
        // smoothing.
        Assert.All(pixels, p => Assert.True(p is 0xFF000000 or 0xFFFFFFFF));
    }

    private static readonly (byte, byte, byte) Red = (255, 0, 0), Blue = (0, 0, 255), White = (255, 255, 255);

    private static (byte, byte, byte) Pixel(Texture t, int x, int y)
    {
        // Four bytes belong to each pixel and the fourth is left out of the result. At width 256
        // the pixel (1, 2) starts at (2 * 256 + 1) * 4 = 2052.
        var i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }
}
