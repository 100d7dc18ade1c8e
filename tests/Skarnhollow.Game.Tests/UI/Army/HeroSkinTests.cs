/*
 * Tests the hero skin window and the skill description window against a hero placed in PlayerData.
 * For skins, a tap on a card sends a request over the simulated socket, the test changes the hero
 * as the server would, and a reply frame with the same cid makes the cards redraw. Alerts and
 * skin-load notifications are collected in lists so that a test can also show that none came. The
 * hero list, the socket client and the listeners outlive a test, so Dispose has to undo them.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tests.Net;
using Skarnhollow.Game.UI;
using PlayerData = Skarnhollow.Game.Data.PlayerData;

namespace Skarnhollow.Game.Tests.Interface.Army;

[Collection("UI")]
public sealed class HeroSkinTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly List<string> alerts = [];
    private readonly List<int> skinLoads = [];
    /// <summary>
    /// Held in a field because removal in Dispose needs the same delegate that was added.
    /// </summary>
    private readonly Action<Notification> onSkinLoad;

    public HeroSkinTests()
    {
        WebSocketClient.instance.SimulateConnection(true);
        WebSocketClient.instance.simulatedSends.Clear();
        Alert.Shown += OnAlert;
        // The first value in the notification is the hero's id, which the tests expect to be 1001.
        onSkinLoad = note => skinLoads.Add(Convert.ToInt32(note.GetInfo(0), System.Globalization.CultureInfo.InvariantCulture));
        NotificationCenter.Instance.AddListener(NotificationID.HERO_SKIN_LOAD, onSkinLoad);
    }

    private void OnAlert(string text, Action? ok, Action? close) => alerts.Add(text);

    public void Dispose()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.HERO_SKIN_LOAD, onSkinLoad);
        Alert.Shown -= OnAlert;
        WebSocketClient.instance.SimulateConnection(false);
        WebSocketClient.instance.simulatedSends.Clear();
        PlayerData.Instance.heroList = null;
        rig.Dispose();
    }

    /// <summary>The skin window of hero 1001, whose three skins the tables list, with the player's hero as given.</summary>
    private HeroSkinWin Window(HeroInfo? hero)
    {
        // No hero means an empty dictionary, not a null list, so the window finds a loaded player
        // who lacks hero 1001.
        PlayerData.Instance.heroList = hero is null ? [] : new Dictionary<int, HeroInfo> { [hero.id] = hero };
        var win = HeroSkinWin.Layout(rig.Ui.Transform);
        win.SceneObject.SetActive(true);
        win.RefreshInfo(1001);
        rig.Host.Step();
        return win;
    }

    private static HeroInfo Crystal(int wearing, params int[] owned) => new(1001, 10, 1) { skinId = wearing, skinList = [.. owned] };

    /// <summary>
    /// Looks the card up again on each call, so checks made after a redraw read the card now
    /// showing the skin.
    /// </summary>
    private SkinCell Cell(HeroSkinWin win, int skin) => win.container.First(c => c.SceneObject.ActiveSelf && c.skinProperty!.skin_id == skin);

    /// <summary>
    /// Takes the newest selection request; Last throws if none was sent, so a tap that sends
    /// nothing fails here. The cid is needed to answer that very request.
    /// </summary>
    private (string Payload, ushort Cid) LastSelect() =>
        WebSocketClient.instance.simulatedSends.Last(s => s.cmd == SocketCmd.PLAYER_HERO_SKIN_SELECT) is var s ? (s.data, s.cid) : default;

    /// <summary>
    /// Feeds a reply through the client's own message reader, then steps the host. Single quotes
    /// become double ones so that JSON bodies stay readable in the tests; the default empty object
    /// carries no error and counts as success.
    /// </summary>
    private void Answer(ushort cid, string body = "{}")
    {
        WebSocketClient.instance.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_HERO_SKIN_SELECT, body.Replace('\'', '"'), cid));
        rig.Host.Step();
    }

    /// <summary>
    /// Three states side by side: skin 1 is owned but not worn and can be put on, skin 2 is worn
    /// and can be taken off, skin 3 is not owned and shows its price.
    /// </summary>
    [Fact]
    public void Each_skin_offers_what_the_player_can_do_with_it()
    {
        var win = Window(Crystal(wearing: 2, 1, 2));
        Assert.Equal(3, win.container.Count(c => c.SceneObject.ActiveSelf));
        Assert.Equal((ActionCell.CMD.Load, rig.Texts.Get("load-pet-text")), (Cell(win, 1).cmd, Cell(win, 1).button_txt.Text));
        Assert.Equal((ActionCell.CMD.Unload, rig.Texts.Get("unload-pet-text")), (Cell(win, 2).cmd, Cell(win, 2).button_txt.Text));
        var third = Cell(win, 3);
        Assert.Equal(ActionCell.CMD.Purchase, third.cmd);
        // Only the end of the label is compared, which leaves room for text before the price.
        Assert.EndsWith(Grid.GetProduct(10013 + SkinCell.ProductOffset)!.currency.num.ToString(System.Globalization.CultureInfo.InvariantCulture), third.button_txt.Text);
        Assert.True(third.button.IsEnabled);
    }

    [Fact]
    public void A_skin_without_a_product_cannot_be_bought_and_a_missing_hero_is_named_on_a_tap()
    {
        var win = Window(null);
        var plain = Cell(win, 1); // the hero's first look is sold nowhere
        Assert.Equal(rig.Texts.Get("can-not-purchase"), plain.button_txt.Text);
        Assert.False(plain.button.IsEnabled);

        // Skin 3 has a product, so its button works even without the hero; the tap must then stop
        // at the alert and send no request.
        Cell(win, 3).OnClickButton();
        Assert.Equal([rig.Texts.Get("hero-not-exist")], alerts);
        Assert.Empty(WebSocketClient.instance.simulatedSends);
    }

    [Fact]
    public void Taking_a_skin_off_sends_skin_zero_and_putting_one_on_redraws_every_card()
    {
        var hero = Crystal(wearing: 2, 1, 2);
        var win = Window(hero);

        Cell(win, 2).OnClickButton();
        var (payload, cid) = LastSelect();
        Assert.Contains("\"skin_id\":0", payload, StringComparison.Ordinal);
        // The reply body is empty, so the test makes the server's change itself, and before
        // Answer, because the redraw that follows is what gets checked.
        hero.skinId = 0;
        Answer(cid);
        Assert.Equal(ActionCell.CMD.Load, Cell(win, 2).cmd);
        // Taking the skin off left skinId at 0, and no skin-load notification goes out for that.
        Assert.Empty(skinLoads);

        Cell(win, 1).OnClickButton();
        (payload, cid) = LastSelect();
        Assert.Contains("\"skin_id\":1", payload, StringComparison.Ordinal);
        hero.skinId = 1;
        Answer(cid);
        Assert.Equal([1001], skinLoads);
        // Both cards are read, since putting on skin 1 must also leave skin 2 offering to be put
        // on.
        Assert.Equal([ActionCell.CMD.Unload, ActionCell.CMD.Load], new[] { Cell(win, 1).cmd, Cell(win, 2).cmd });
    }

    [Fact]
    public void The_own_look_is_worn_when_no_other_skin_is_and_taking_a_skin_off_puts_it_back_on()
    {
        // A hero as the server keeps it: it owns its own look and wears it.
        var hero = Crystal(wearing: 1, 1, 2);
        var win = Window(hero);
        Assert.Equal((ActionCell.CMD.Unload, rig.Texts.Get("unload-pet-text"), true), (Cell(win, 1).cmd, Cell(win, 1).button_txt.Text, Cell(win, 1).button.IsEnabled));
        Assert.Equal(ActionCell.CMD.Load, Cell(win, 2).cmd);

        Cell(win, 2).OnClickButton();
        hero.skinId = 2;
        Answer(LastSelect().Cid);
        Assert.Equal([ActionCell.CMD.Load, ActionCell.CMD.Unload], new[] { Cell(win, 1).cmd, Cell(win, 2).cmd });
        Assert.Equal((ActionCell.CMD.Load, rig.Texts.Get("load-pet-text")), (Cell(win, 1).cmd, Cell(win, 1).button_txt.Text));

        Cell(win, 2).OnClickButton();
        Assert.Contains("\"skin_id\":0", LastSelect().Payload, StringComparison.Ordinal);
        hero.skinId = 1; // the server puts the own look back on
        Answer(LastSelect().Cid);
        // Two loads, the second from taking skin 2 off. The request asked for skin 0 as in the
        // test above, but the hero ends up wearing skin 1, so the notification follows what is
        // worn after the reply, not what was asked for.
        Assert.Equal([1001, 1001], skinLoads);
        Assert.Equal([ActionCell.CMD.Unload, ActionCell.CMD.Load], new[] { Cell(win, 1).cmd, Cell(win, 2).cmd });
    }

    /// <summary>
    /// An error in the reply must leave skinId, the card and the load notifications untouched. The
    /// single alert shows the reason comes up once, with no second one from the card.
    /// </summary>
    [Fact]
    public void A_refused_skin_change_leaves_the_card_as_it_was_and_the_reason_to_the_request_layer()
    {
        var win = Window(Crystal(wearing: 0, 1));
        Cell(win, 1).OnClickButton();
        Answer(LastSelect().Cid, "{'error':'skin-not-owned'}");
        Assert.Equal(ActionCell.CMD.Load, Cell(win, 1).cmd);
        Assert.Empty(skinLoads);
        Assert.Single(alerts);
    }
}

[Collection("UI")]
public sealed class SkillDescriptionTests : IDisposable
{
    private readonly UiRig rig = new();

    /// <summary>
    /// The hero list belongs to a shared singleton, so it is cleared for the next test.
    /// </summary>
    public void Dispose()
    {
        PlayerData.Instance.heroList = null;
        rig.Dispose();
    }

    [Fact]
    public void The_text_follows_a_skill_upgrade_and_the_window_gives_way_to_the_shop()
    {
        var hero = new HeroInfo(1001, 10, 2);
        PlayerData.Instance.heroList = new Dictionary<int, HeroInfo> { [1001] = hero };
        var win = SkillDescriptionWin.Layout(rig.Ui.Transform);
        win.SceneObject.SetActive(true);
        // Opens at skill level 2, matching the hero, so the first text is the level 2 description.
        win.Init(1001, 2);
        var skill = HeroSkillProperty.Instance.GetHeroActiveSkill(1001)!;
        Assert.Equal(skill.GetDesc(2, true), win.des_text.Text);

        hero.skillLevel = 7;
        // Changing the hero object alone tells the window nothing; this notification is its cue to
        // read the new level.
        NotificationCenter.Instance.Notify(NotificationID.HERO_INFO_CHANGED);
        Assert.Equal(7, win.skill_root.crt_level);
        // Proves that levels 2 and 7 read differently; were they alike, the next check would pass
        // on a stale text.
        Assert.NotEqual(skill.GetDesc(2, true), win.des_text.Text);
        Assert.Equal(skill.GetDesc(7, true), win.des_text.Text);

        NotificationCenter.Instance.Notify(NotificationID.GOTO_SHOP_PAGE);
        Assert.False(win.SceneObject.ActiveSelf);
    }
}
