/*
 * Checks the helpers that turn game values into what a player sees: sprite names, colours, reward
 * and version texts, view lookups and a widget animation. Most cases pass a value to one helper
 * and compare the result. The others build a small scene first, and the animation case then runs
 * the host's clock. Build settings, the system language and the page root are static state, which
 * each test concerned sets before its call.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Core.Text;

[Collection("Tables")]
public sealed class DisplayTests : WorldFixture
{
    /// <summary>
    /// The code is lower-cased and given the suffix _32. Missing, empty and three-letter codes fall
    /// back to the unknown flag, but a single letter passes through, so the result is no proof that
    /// such a flag exists.
    /// </summary>
    [Theory]
    [InlineData("CN", "cn_32")]
    [InlineData("ZZ", "unknow_32")]
    [InlineData("", "unknow_32")]
    [InlineData(null, "unknow_32")]
    [InlineData("USA", "unknow_32")]
    [InlineData("x", "x_32")]
    public void Flags_are_named_by_the_country_code(string? code, string expected) =>
        Assert.Equal(expected, MyUtils.GetCountrySprite(code));

    [Fact]
    public void A_flag_missing_from_the_atlas_is_unknown()
    {
        // The atlas holds only the German flag, so CN is well formed but has no frame. The
        // optional atlas argument is what turns the naming rule into an existence check.
        var atlas = new SpriteAtlas("flags", Texture.White, [new SpriteFrame("de_32", 0, 0, 1, 1)]);
        Assert.Equal("unknow_32", MyUtils.GetCountrySprite("CN", atlas));
        Assert.Equal("de_32", MyUtils.GetCountrySprite("DE", atlas));
    }

    /// <summary>
    /// From level 5 on the rows fit level / 5 + 1 in whole numbers, for example 24 / 5 + 1 = 5,
    /// capped at 9. Levels 1 to 4 do not follow this: level 1 already has frame 2, and frame 1 is
    /// left to zero and below.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(24, 5)]
    [InlineData(39, 8)]
    [InlineData(40, 9)]
    [InlineData(99, 9)]
    public void Troop_frames_step_every_five_glyph_levels(int level, int frame) =>
        Assert.Equal("icon_frame_s_" + frame, MyUtils.GetTroopFrame(level));

    /// <summary>
    /// Classes 5 and 6 count for both groups, so the two answers do not exclude each other. Classes
    /// 0 and 7 belong to neither.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(3, false, true)]
    [InlineData(5, true, true)]
    [InlineData(6, true, true)]
    [InlineData(7, false, false)]
    public void Glyph_classes_target_heavy_or_light_troops(int anti, bool heavy, bool lite)
    {
        Assert.Equal(heavy, MyUtils.isGlyphsToHeavy(anti));
        Assert.Equal(lite, MyUtils.isGlyphsToLite(anti));
    }

    [Theory]
    [InlineData("FF8000", 1f, 0.502f, 0f)]
    [InlineData("FF8000AA", 1f, 0.502f, 0f)] // characters after the sixth are ignored
    [InlineData("FF80", 0f, 0f, 0f)]
    [InlineData("GG0000", 0f, 0f, 0f)]
    public void Colour_codes_read_as_opaque_colours_or_black(string code, float r, float g, float b)
    {
        var c = MyUtils.GetColorFromCode(code);
        // Each channel is two hex digits divided by 255: 80 is 128, and 128 / 255 is about 0.502,
        // hence the tolerance.
        Assert.Equal(r, c.R, 0.001f);
        Assert.Equal(g, c.G, 0.001f);
        Assert.Equal(b, c.B, 0.001f);
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void Reward_and_resource_texts_parse()
    {
        // Entries are split at # and name from amount at |. A repeated name is summed, 10 + 7 =
        // 17, and an entry without an amount is skipped.
        Assert.Equal(new Dictionary<string, int> { ["c"] = 17, ["g"] = 5 }, MyUtils.GetRewardDic("c|10#g|5#c|7#x"));
        // An amount that is not a number counts as 0, but its key is still entered.
        Assert.Equal(new Dictionary<string, int> { ["c"] = 0 }, MyUtils.GetRewardDic("c|abc"));
        Assert.Equal("plain", MyUtils.GetResourceDisplay("plain"));
        Assert.Equal("(g)100", MyUtils.GetResourceDisplay("g|100"));
        Say(("guild-permission-9", "Leader"));
        Assert.Equal("Leader", MyUtils.GetGuildPermissionString(Skarnhollow.Game.Data.GuildMember.Permission.Leader));
    }

    /// <summary>
    /// The test channel shows its text and the commit whatever the channel names are. Elsewhere
    /// players of other languages get the bare version with its trailing blank, and a channel with
    /// no Chinese name of its own falls back to its raw name.
    /// </summary>
    [Theory]
    [InlineData("test", false, "2.1.0 Test build abc123")]
    [InlineData("qq", false, "2.1.0 ")]
    [InlineData("qq", true, "2.1.0 腾讯版")]
    [InlineData("kelvaran", true, "2.1.0 官方版")]
    [InlineData("lenovo", true, "2.1.0 lenovo版")]
    public void The_version_text_names_the_channel_for_chinese_players(string channel, bool chinese, string expected)
    {
        Say(("test-mode", "Test build"));
        BuildSettings.BundleVersion = "2.1.0";
        BuildSettings.Commit = "abc123";
        BuildSettings.Channel = channel;
        Skarnhollow.Game.Net.CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo(chinese ? "zh-CN" : "en-US");
        Assert.Equal(expected, MyUtils.GetVersionText());
    }

    [Fact]
    public void The_root_node_is_the_ancestor_directly_under_the_root()
    {
        var root = new SceneObject("root");
        var page = new SceneObject("page", root.Transform);
        var cell = new SceneObject("cell", new SceneObject("list", page.Transform).Transform);
        Assert.Same(page.Transform, MyUtils.FindUIRootNode(root.Transform, cell.Transform));
        Assert.Same(page.Transform, MyUtils.FindUIRootNode(root.Transform, page.Transform));
        // The given root is not an ancestor of the cell here. The climb then ends at the topmost
        // node, which is returned instead of null.
        Assert.Same(root.Transform, MyUtils.FindUIRootNode(new SceneObject("elsewhere").Transform, cell.Transform));
    }

    [Fact]
    public void The_top_view_is_the_newest_popup_before_the_current_page()
    {
        var shell = new SceneObject("shell").AddComponent<MyPage>();
        MyPage.root = shell;
        shell.currentPage = new SceneObject("LobbyPage").AddComponent<MyPage>();
        Assert.True(MyUtils.IsTopView("LobbyPage"));
        // Views are matched by the name of their scene object. Once a popup is on the stack it
        // hides the page below it, so the lobby is no longer the top view.
        shell.popupStack.Add(new SceneObject("AlertWin").AddComponent<MyPage>());
        Assert.False(MyUtils.IsTopView("LobbyPage"));
        Assert.True(MyUtils.IsTopView("AlertWin"));
        // Without a root page there is no top view, and the answer is false rather than an
        // exception.
        MyPage.root = null;
        Assert.False(MyUtils.IsTopView("AlertWin"));
    }

    [Fact]
    public void A_refused_input_pulses_and_can_fade_out()
    {
        var widgetObject = new SceneObject("name-input");
        widgetObject.AddComponent<Skarnhollow.Engine.Widgets.SpriteWidget>();
        MyUtils.Bob(widgetObject, autoFadeout: true);
        // At 0.15 s the pulse is at its peak of 1.2, and by 0.35 s the scale is back to 1. The
        // alpha is still 1 at that point, so the fade only shows after the pulse.
        host.Run(0.15f, 0.05f);
        Assert.Equal(1.2f, widgetObject.Transform.LocalScale.X, 0.01f);
        host.Run(0.2f, 0.05f);
        Assert.Equal(1f, widgetObject.Transform.LocalScale.X, 0.01f);
        var alpha = widgetObject.GetComponent<Skarnhollow.Engine.Tweens.TweenAlpha>()!;
        Assert.Equal(1f, alpha.Value);
        host.Run(5f, 0.1f);
        Assert.Equal(0f, alpha.Value, 0.01f);
    }

    [Fact]
    public void Presentation_shuffles_keep_every_item()
    {
        List<int> list = [1, 2, 3, 4, 5];
        MyUtils.ListRandom(list);
        // The order after a shuffle is random, so the items are sorted before the comparison. This
        // catches lost or doubled items without depending on chance.
        Assert.Equal([1, 2, 3, 4, 5], list.Order());
        List<int> one = [7];
        MyUtils.ListRandom(one);
        Assert.Equal([7], one);
    }
}
