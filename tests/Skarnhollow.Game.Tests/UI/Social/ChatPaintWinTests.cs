/*
 * Checks the window that spends paints from the bag on a chat colour. The constructor swaps in a
 * table of three colours and lays out the window; Open fills the bag and shows it. Tests then call
 * the use handler directly and count the messages recorded by the socket client, since a use is a
 * message and a held-back one leaves none. The table, player and client are shared, so Dispose
 * puts them back to a neutral state.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The chat paint window: colours cheapest first, what the player can afford, and when it asks before replacing.</summary>
[Collection("UI")]
public sealed class ChatPaintWinTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly WebSocketClient client = WebSocketClient.instance;
    private readonly PlayerData player = PlayerData.Instance;
    private readonly ChatPaintWin win;

    public ChatPaintWinTests()
    {
        client.SimulateConnection(true);
        player.Reset();
        // The costs run 5, 1, 2 against ids 7, 8, 9, so sorting by cost gives 8, 9, 7 and cannot
        // be mistaken for the order of the ids.
        ChatPaintConfig._chatPaintDic = new()
        {
            [7] = Paint(7, "ff0000", 5, 72),
            [8] = Paint(8, "00ff00", 1, 60),
            [9] = Paint(9, "0000ff", 2, 6),
        };
        win = ChatPaintWin.Layout(rig.Ui.Transform, 100);
        // Drops whatever was sent during the set-up, so the counts in the tests start from zero.
        client.simulatedSends.Clear();
    }

    public void Dispose()
    {
        client.SimulateConnection(false);
        ChatPaintConfig._chatPaintDic = null;
        player.Reset();
        // A reset keeps the worn paint; a battle of a later test would look it up in a table it lacks.
        player.effect = null;
        rig.Dispose();
    }

    private static ChatPaintProperty Paint(int id, string color, int cost, float hours) =>
        new(new ChatPaintRawProperty { id = id, color = color, cost = cost, time = hours });

    /// <summary>
    /// Whole seconds since the epoch, the form in which a worn colour's expiry is stored.
    /// </summary>
    private static long Seconds(DateTime date) => (long)(date - DateTimeConverter.EPOCH).TotalSeconds;

    private void Open(int paints)
    {
        // The bag is filled before the window is activated, so the window finds the paints as it
        // opens. No paints means an empty bag, not a stack of zero.
        player.package = paints > 0 ? [new ItemInfo { id = "paint-uid", item = (int)ItemID.PaintChat, num = paints }] : [];
        win.SceneObject.SetActive(true);
        rig.Host.Step();
    }

    /// <summary>
    /// Hours are divided by 24 and rounded to one decimal: 60 / 24 = 2.5, and 6 / 24 = 0.25, which
    /// becomes 0.2.
    /// </summary>
    [Theory]
    [InlineData(72f, 3f)]
    [InlineData(60f, 2.5f)]
    [InlineData(6f, 0.2f)] // 2.5 tenths round to the even 2
    public void The_first_colours_hours_read_as_days_with_one_decimal(float hours, float days) =>
        Assert.Equal(days, ChatPaintWin.Days(hours), 4);

    [Fact]
    public void Colours_fill_the_slots_cheapest_first_and_only_affordable_ones_can_be_used()
    {
        Open(2);
        Assert.Equal([8, 9, 7], win.propertyList.Select(p => p.id));
        Assert.Equal(["(msg)1", "(msg)2", "(msg)5"], win.lbl_cost_arr.Take(3).Select(l => l.Text));
        // Two paints cover the prices 1 and 2 but not 5; a price equal to the stock is still
        // affordable.
        Assert.Equal([true, true, false], win.btn_use_arr.Take(3).Select(b => b.IsEnabled));
        Assert.False(win.spr_color_arr[3].Transform.Parent!.SceneObject.ActiveSelf); // no fourth colour
        Assert.Contains("(msg)2", win.lbl_title.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Using_a_colour_spends_its_price_and_a_refusal_stays_silent()
    {
        Open(2);
        win.OnClickUse(win.btn_use_arr[1]);
        var (cmd, data, cid) = Assert.Single(client.simulatedSends);
        Assert.Equal(SocketCmd.PLAYER_USE_ITEM, cmd);
        var body = JObject.Parse(data);
        // Button 1 is the second cheapest colour, id 9. The message names the paint stack by its
        // uid, the colour as text, and the price of 2 as the number to use.
        Assert.Equal(("paint-uid", "9", 2), (body.Value<string>("uid"), body.Value<string>("value"), body.Value<int>("num")));
        Assert.True(client.callbackDict[cid].callback!(false)); // handled: no server alert
    }

    [Fact]
    public void Replacing_a_colour_still_on_asks_first_but_the_same_or_an_expired_one_does_not()
    {
        Open(5);
        // The player wears colour 8 for another hour. Button 0 is that same colour, so using it
        // sends at once without a question.
        player.effect = new() { [EffectType.ChatPaint] = new Dictionary<string, object?> { ["item"] = 8L, ["expire"] = Seconds(ServerData.Now.AddHours(1)) } };
        win.OnClickUse(win.btn_use_arr[0]); // the colour in force
        Assert.Single(client.simulatedSends);

        // Catches the alert's OK action instead of tapping it. The event is static, so the handler
        // is removed even if the click throws.
        Action? confirm = null;
        void Asked(string text, Action? ok, Action? _) => confirm = ok;
        Alert.Shown += Asked;
        try
        {
            win.OnClickUse(win.btn_use_arr[1]);
        }
        finally
        {
            Alert.Shown -= Asked;
        }
        Assert.Single(client.simulatedSends);
        Assert.NotNull(confirm);
        // Until now the send count has stayed at one; only confirming sends the replacement.
        confirm!();
        Assert.Equal(2, client.simulatedSends.Count);

        // The entry for colour 8 is still there but ran out an hour ago, so its expiry alone lets
        // colour 7 go out unasked.
        player.effect = new() { [EffectType.ChatPaint] = new Dictionary<string, object?> { ["item"] = 8L, ["expire"] = Seconds(ServerData.Now.AddHours(-1)) } };
        win.OnClickUse(win.btn_use_arr[2]);
        Assert.Equal(3, client.simulatedSends.Count);
    }

    [Fact]
    public void Without_paints_nothing_is_sent()
    {
        Open(0);
        Assert.All(win.btn_use_arr.Take(3), b => Assert.False(b.IsEnabled));
        // Calls the handler although the button is disabled, so the handler must check the stock
        // itself.
        win.OnClickUse(win.btn_use_arr[0]);
        Assert.Empty(client.simulatedSends);
    }
}
