/*
 * Exercises the window that opens several chests at once, with keys or with a crasher. Each test
 * first fills the shared PlayerData through Own and then loads and shows the window through Open,
 * because the window takes its prices from that data. xUnit builds a new instance of the class per
 * test and disposes it afterwards, so each test has its own rig. The UI collection keeps these
 * tests from running in parallel with others that use the same singletons.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Roads;

[Collection("UI")]
public sealed class ChestCrasherTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();

    public void Dispose() => rig.Dispose();

    private ChestCrasherWin Open(ChestCrasherWin.ChestOperation op)
    {
        var root = rig.World.Require<ResourceStore>().Load<SceneObject>(ChestCrasherWin.Path)!;
        var win = root.GetComponent<ChestCrasherWin>()!;
        win.Show(op);
        return win;
    }

    private static void Own(int keys, int crashers)
    {
        var now = ServerData.Now;
        PlayerData.Instance.chestList =
        [
            new ChestInfo { level = 3, arena = 2, unlock = now.AddHours(-1) }, // three hours, one gone
            new ChestInfo { level = 3, arena = 2 },
            null,
        ];
        PlayerData.Instance.package =
        [
            new ItemInfo { id = "keys", item = (int)ItemID.ChestKey, num = keys },
            new ItemInfo { id = "crash", item = (int)ItemID.ChestCrasher, num = crashers },
        ];
    }

    /// <summary>
    /// The first chest has two hours left and the second all three, and both round up to one
    /// three-hour key, so a single key enables either button. The null entry has no price and its
    /// button stays off.
    /// </summary>
    [Fact]
    public void With_keys_each_chest_names_its_price_and_is_offered_while_the_keys_suffice()
    {
        Own(keys: 1, crashers: 0);
        var win = Open(ChestCrasherWin.ChestOperation.ChestKey);

        Assert.Equal([true, true, true, true, false], win.chest_arr.Select(c => c.Transform.Parent!.SceneObject.ActiveSelf));
        Assert.Equal(ChestCrasherWin.NarrowWindow, win.spr_window.Width);
        Assert.Equal(["(key)1", "(key)1", rig.Texts.Get("open")], win.btn_text.Take(3).Select(l => l.Text));
        Assert.Equal([true, true, false], win.drop_arr.Take(3).Select(b => b.IsEnabled));
        Assert.Contains("(key)1", win.lbl_title.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_crasher_every_drop_is_refused()
    {
        Own(keys: 0, crashers: 0);
        var win = Open(ChestCrasherWin.ChestOperation.ChestCrash);
        Assert.Equal(rig.Texts.Get("chest-crash-no-item"), win.lbl_title.Text);
        Assert.All(win.drop_arr, b => Assert.False(b.IsEnabled));
    }

    [Fact]
    public void A_chest_whose_discounted_time_is_over_is_opened_not_paid_for_with_keys()
    {
        Own(keys: 2, crashers: 1);
        var win = Open(ChestCrasherWin.ChestOperation.ChestKey);
        WebSocketClient.instance.SimulateConnection(true);
        // Emptied after connecting, so that the final comparison sees only what the two clicks
        // send.
        WebSocketClient.instance.simulatedSends.Clear();
        // Chest 0 began 3600 seconds ago: 3000 is already over, while the undiscounted 10800 would
        // still cost a key.
        win.chest_arr[0].needTime = 3000; // a guild's discount took it under the hour already spent

        Assert.True(ChestCrasherWin.IsUnlocked(PlayerData.Instance.chestList![0], win.chest_arr[0].needTime));
        win.OnClickDrop(win.drop_arr[0]);
        win.OnClickDrop(win.drop_arr[1]);

        Assert.Equal([SocketCmd.PLAYER_OPEN_CHEST, SocketCmd.PLAYER_USE_ITEM], WebSocketClient.instance.simulatedSends.Select(s => s.cmd));
    }
}
