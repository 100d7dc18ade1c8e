using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the ban list: who, and how many hours the ban still runs.</summary>
public sealed class BanInfoCell : Component
{
    public Label lbl_name = null!;
    public Label lbl_time = null!;

    public void Init(BanPlayerInfo info)
    {
        lbl_name.Text = info.nickname;
        lbl_time.Text = Lang.Format("hours", HoursLeft(info.bannedUntil, ServerData.Now).ToString(CultureInfo.CurrentCulture));
    }

    /// <summary>The hours left, by the server's clock since the end is the server's date; halves round to the even hour.</summary>
    public static int HoursLeft(DateTime until, DateTime now) => (int)MathF.Round((float)(until - now).TotalHours, MidpointRounding.ToEven);
}
