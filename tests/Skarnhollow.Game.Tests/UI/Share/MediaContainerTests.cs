/*
 * Tests the strip of media accounts: how its cells share the width, what they print, and when a
 * picture is saved through the mobile plugin. The strip tests put a list into the server notice
 * with Announce, build the widget with Strip and fill it with Refresh; taps then reach a fake
 * plugin, whose answer the test plays itself through OnSavePhoto. The constructor points static
 * state such as the class lookup and the asset folder at fakes and a temporary folder, and Dispose
 * undoes it, so the two have to change together.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Tests.Platform;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface.Share;

/// <summary>
/// The notice, the preferences and the bridge are static. xUnit runs the classes of one collection
/// one after another, so they do not overwrite each other's setup.
/// </summary>
[Collection("UI")]
public sealed class MediaContainerTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly FakeJavaClass plugin = new();
    private readonly List<string> hints = [];
    /// <summary>
    /// Kept in a field because Dispose has to hand RemoveListener the same delegate that was added.
    /// </summary>
    private readonly Action<Notification> onHint;
    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the path before the
    /// constructor replaces it.
    /// </summary>
    private readonly string previousAssets = ResourceCacheManager.StreamingAssetsPath;
    private readonly string assets = Directory.CreateTempSubdirectory("skarnhollow-media-").FullName;

    public MediaContainerTests()
    {
        JavaBridge.Classes = name => name == MobileNative.PluginClass ? plugin : null;
        MobileNative.Reset();
        onHint = note => hints.Add((string)note.GetInfo(0)!);
        NotificationCenter.Instance.AddListener(NotificationID.SHOW_HINT_WORDS, onHint);
        ResourceCacheManager.StreamingAssetsPath = Path.Combine(assets, "shipped");
        Directory.CreateDirectory(Path.Combine(assets, "shipped", "Media"));
        var png = Picture();
        File.WriteAllBytes(Path.Combine(assets, "shipped", "Media", "forum.png"), png);
        // A real picture one level above the shipped folder, so that refusing a path to it cannot
        // be put down to a missing file.
        File.WriteAllBytes(Path.Combine(assets, "outside.png"), png);
    }

    public void Dispose()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.SHOW_HINT_WORDS, onHint);
        JavaBridge.Classes = null;
        MobileNative.Reset();
        ResourceCacheManager.StreamingAssetsPath = previousAssets;
        ServerData.Instance.notice = null;
        Prefs.DeleteKey(OrvendConfig.ConfigKey);
        Directory.Delete(assets, recursive: true);
        rig.Dispose();
    }

    private static byte[] Picture()
    {
        // Width and height differ, so swapped sides would show when the saved bytes are measured.
        var texture = new Texture("p", 4, 3);
        texture.SetPixel(1, 1, new Color(0, 1, 0));
        return TexturePng.Encode(texture);
    }

    /// <summary>
    /// The list goes into the third notice entry as JSON, with the two texts before it left empty.
    /// Call it before Refresh, which reads the notice.
    /// </summary>
    private static void Announce(params (string Media, string Account, string Img)[] entries) =>
        ServerData.Instance.notice = ["", "", JsonConvert.SerializeObject(entries.Select(e => new MediaInfo { media = e.Media, account = e.Account, img = e.Img }))];

    private MediaContainer Strip(int width)
    {
        // A panel of its own, as every page has, so taps reach the cells.
        var page = new Engine.Scene.SceneObject(rig.World, "page", rig.Ui.Transform);
        page.AddComponent<Panel>().Depth = ThemeDepths.Popup;
        var container = MediaContainer.Layout(page.Transform, width, 0);
        rig.Host.Step();
        return container;
    }

    /// <summary>
    /// The search includes inactive objects, because a cell without a picture still has its button,
    /// only switched off.
    /// </summary>
    private static Button SaveButton(Engine.Scene.SceneObject cell) => cell.GetComponentInChildren<Button>(true)!;

    /// <summary>
    /// The cell width is the whole-number quotient and the first centre lies half a cell in from
    /// the left edge. For 7 cells in 100 units that is 100 / 7 = 14 and -50 + 7 = -43, then a step
    /// of 14; the 2 units left over stay free at the right end.
    /// </summary>
    [Theory]
    [InlineData(3, 600, 200, new[] { -200, 0, 200 })]
    [InlineData(7, 100, 14, new[] { -43, -29, -15, -1, 13, 27, 41 })]
    public void The_entries_share_the_width_side_by_side(int count, int width, int cellWidth, int[] xs)
    {
        Announce([.. Enumerable.Range(1, count).Select(i => ($"Medium {i}", $"account{i}", ""))]);
        var container = Strip(width);
        container.Refresh();
        Assert.Equal(count, container.cells.Count);
        // The template cell itself shows the first entry, so only the entries after it need
        // further cells.
        Assert.Same(container.source, container.cells[0]);
        Assert.All(container.cells, c => Assert.Equal(cellWidth, c.GetComponent<Widget>()!.Width));
        Assert.Equal(xs, container.cells.Select(c => (int)c.Transform.LocalPosition.X));
        Assert.Equal("Medium 2\naccount2", container.cells[1].GetComponentInChildren<Label>(true)!.Text);
    }

    [Fact]
    public void A_kind_of_account_the_game_has_a_text_for_is_named_in_the_player_s_language_and_any_other_as_written()
    {
        Announce(("media-video", "@plays", ""), ("Stream hall", "camp", ""));
        var container = Strip(600);
        container.Refresh();
        Assert.Equal([rig.Texts.Get("media-video") + "\n@plays", "Stream hall\ncamp"],
            container.cells.Select(c => c.GetComponentInChildren<Label>(true)!.Text));
        // Guards the check above: if the text table merely gave back the key, a translated name
        // could not be told from a raw one.
        Assert.NotEqual("media-video", rig.Texts.Get("media-video"));
    }

    [Fact]
    public void Only_an_entry_with_a_picture_offers_to_save_it_and_an_empty_list_hides_the_strip()
    {
        Announce(("Forum", "camp", "Media/forum.png"), ("Channel", "@plays", ""));
        var container = Strip(600);
        container.Refresh();
        Assert.Equal([true, false], container.cells.Select(c => SaveButton(c).SceneObject.ActiveSelf));

        // Shrinking from two entries to none has to drop the second cell but keep the template,
        // hidden, so that a later list can be built from it.
        ServerData.Instance.notice = null;
        container.Refresh();
        rig.Host.Step();
        Assert.False(container.source.ActiveSelf);
        Assert.Equal([container.source], container.cells);
        Assert.Single(container.Transform.Children, c => c.SceneObject.Name.StartsWith("media_cell", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shipped_picture_is_saved_as_a_png_once_and_later_taps_only_say_it_is_saved()
    {
        Announce(("Forum", "camp", "Media/forum.png"));
        var container = Strip(600);
        container.Refresh();
        var save = SaveButton(container.cells[0]);

        rig.Tap(save.Target!);
        rig.Host.Step();
        Assert.Equal(1, plugin.Count("savePhoto"));
        var bytes = (byte[])plugin.Last("savePhoto")[0]!;
        Assert.Equal((4, 3), Size(bytes));
        // An empty message means success. Only this answer, not the tap, enters the picture in
        // savedImg, which is keyed by the path in the entry.
        MobileNativeBehaviour.instance.OnSavePhoto("");
        Assert.True(container.savedImg.ContainsKey("Media/forum.png"));

        // The second tap finds the path in savedImg and shows the hint without calling the plugin,
        // hence two hints for one save.
        rig.Tap(save.Target!);
        rig.Host.Step();
        Assert.Equal(1, plugin.Count("savePhoto"));
        Assert.Equal(["Saved.", "Saved."], hints);
    }

    [Fact]
    public void A_failed_save_is_reported_and_not_remembered()
    {
        Announce(("Forum", "camp", "Media/forum.png"));
        var container = Strip(600);
        container.Refresh();
        rig.Tap(SaveButton(container.cells[0]).Target!);
        rig.Host.Step();
        // A message that is not empty counts as a failure, so the path stays out of savedImg.
        MobileNativeBehaviour.instance.OnSavePhoto("no space");
        Assert.Empty(container.savedImg);
        Assert.Equal(["The picture could not be saved."], hints);
    }

    /// <summary>
    /// The first two paths both resolve to the outside.png that the constructor wrote, once
    /// directly and once by way of Media; the third is a URL instead of a relative path.
    /// </summary>
    [Theory]
    [InlineData("../outside.png")]
    [InlineData("Media/../../outside.png")]
    [InlineData("file:///etc/hostname")]
    [InlineData("Media/missing.png")] // not a picture there: nothing happens
    public void Only_pictures_inside_the_shipped_folder_are_read(string img)
    {
        Announce(("Forum", "camp", img));
        var container = Strip(600);
        container.Refresh();
        rig.Tap(SaveButton(container.cells[0]).Target!);
        rig.Host.Step();
        Assert.Equal(0, plugin.Count("savePhoto"));
    }

    [Fact]
    public void An_absolute_path_is_refused_even_where_the_file_exists()
    {
        Assert.True(File.Exists(Path.Combine(assets, "outside.png")));
        // Path.Combine returns a rooted second argument unchanged, so joining with the shipped
        // folder would not keep an absolute path inside it.
        Assert.False(MediaContainer.IsShippedPath(Path.Combine(assets, "outside.png")));
        Assert.True(MediaContainer.IsShippedPath("Media/forum.png"));
    }

    /// <summary>
    /// Without a stored flag following counts as on; only the stored "0" row turns it off. The flag
    /// is written before the shop opens, so the tab sees it when it is built.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("0", false)]
    public void The_gift_code_tab_lists_the_accounts_only_while_following_is_on(string? flag, bool shown)
    {
        if (flag is not null)
            Prefs.SetString(OrvendConfig.ConfigKey, new JObject { ["wechat"] = flag }.ToString());
        Announce(("Forum", "camp", "Media/forum.png"), ("Channel", "@plays", ""));
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)!.GetComponent<ShopTabPage>()!;
        shop.SetCurTab((ShopTabPage.TabID)5);
        rig.Host.Step();
        var tab = shop.SceneObject.GetComponentInChildren<RedeemCodeTab>(true)!;
        Assert.Equal(shown, tab.mediaContainer.SceneObject.ActiveInHierarchy);
        Assert.Equal(shown ? 2 : 0, tab.mediaContainer.cells.Count); // a hidden list is not built
    }

    private static (int, int) Size(byte[] png)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(png);
        return (bitmap.Width, bitmap.Height);
    }
}
