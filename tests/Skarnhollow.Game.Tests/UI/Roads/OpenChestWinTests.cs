/*
 * Checks how unlock times are worded, what opening a chest now costs, and how many videos were
 * watched today. Window loads the chest panel and hands out the open-now window inside it, and
 * Unlocking makes a chest with a chosen time left for that window to price. The wording and the
 * video count are static functions and need no window; the count reads its date and number from
 * the device's Prefs.
 */
using System.Globalization;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Roads;

/// <summary>The chest panel's unlock times and the open-now window's prices and video allowance.</summary>
[Collection("UI")]
public sealed class OpenChestWinTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();

    public void Dispose() => rig.Dispose();

    private OpenChestWin Window()
    {
        var root = rig.World.Require<ResourceStore>().Load<SceneObject>(ChestWin.Path)!;
        return root.GetComponent<ChestWin>()!.openChestWin;
    }

    /// <summary>A three-hour chest with the seconds given still to go.</summary>
    private Chest Unlocking(int secondsLeft)
    {
        var chest = Chest.Layout(rig.Ui.Transform, 0, 0, 0);
        // The start is placed so that the remainder comes out right: with 1500 seconds left, a
        // chest of 10800 began 9300 seconds ago.
        chest.SetChestInfo(new ChestInfo { level = 3, arena = 2, unlock = ServerData.Now.AddSeconds(secondsLeft - 3 * 3600) });
        return chest;
    }

    /// <summary>
    /// A smaller unit of zero is left out, so 8 hours read as hours alone while 1.5 give 1 and 30.
    /// The fractions stand for seconds: 0.025 hours are 90 seconds, 0.0125 are 45.
    /// </summary>
    [Theory]
    [InlineData(8, "hours", new object[] { 8 })]
    [InlineData(1.5, "hour-minute", new object[] { 1, 30 })]
    [InlineData(0.5, "minutes", new object[] { 30 })]
    [InlineData(26, "day-hour", new object[] { 1, 2 })]
    [InlineData(0.025, "minute-second", new object[] { 1, 30 })]
    [InlineData(0.0125, "second", new object[] { 45 })]
    public void A_chests_unlock_time_reads_in_its_two_largest_units(double hours, string key, object[] args)
    {
        Assert.Equal(Lang.Format(key, args), ChestDuration.Text(TimeSpan.FromSeconds(hours * 3600)));
    }

    /// <summary>
    /// 25 minutes are three started tens, so the price is 3. One stone leaves 2 crystals to pay; of
    /// five stones only three are used. The key price is not affected by stones.
    /// </summary>
    [Theory]
    [InlineData(0, "(c)3", 3)]
    [InlineData(1, "(stone)1+(c)2", 2)] // the stones go first
    [InlineData(5, "(stone)3", 0)]
    public void Twenty_five_minutes_left_cost_three_crystals_stones_first(int stones, string label, int crystals)
    {
        // Filled before Initial, which splits the price between stones and crystals from what the
        // player owns.
        PlayerData.Instance.package = stones > 0 ? [new ItemInfo { id = "s", item = (int)ItemID.CrystalStone, num = stones }] : [];
        var win = Window();
        win.SceneObject.SetActive(true);
        win.Initial(Unlocking(25 * 60));

        Assert.Equal(label, win.lbl_crystal.Text);
        Assert.Equal(crystals, win.crystallCost);
        Assert.Equal("(key)1", win.lbl_key.Text);
    }

    [Theory]
    [InlineData(0, 7)] // watched today: the day's count stands
    [InlineData(-1, 0)] // last watched yesterday: a new day starts from none
    public void The_chest_videos_are_counted_by_the_devices_day(int daysAgo, int today)
    {
        var last = MyUtils.LocalNow().AddDays(daysAgo);
        // The date is kept as text, in whole seconds of .NET ticks and local time; another unit
        // here would make TodayAds read a different day.
        Prefs.SetString(OpenChestWin.AdsDateKey, (last.Ticks / TimeSpan.TicksPerSecond).ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(OpenChestWin.AdsTimesKey, 7);
        Assert.Equal(today, OpenChestWin.TodayAds());
    }
}
