using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>A friend request sliding in at the top with its answers, and the busy overlay after its faint moment.</summary>
public sealed class NoticeScenario(bool busy, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        Each((l, w) => new NoticeScenario(false, l, w)).Concat(Each((l, w) => new NoticeScenario(true, l, w)));

    protected override string Id => busy ? "busy" : "notice";

    protected override void Open(World world)
    {
        if (busy)
        {
            Loading.Show(null);
            return;
        }
        NoticeWin.ShowServerClose(125);
        NoticeWin.Show(NoticeWin.NoticeType.notice_friend_request, new() { ["id"] = "1042", ["name"] = "Brann Stormcaller" }, true);
    }
}
