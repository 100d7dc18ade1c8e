/*
 * Stages the raid screens, one per kind. `Open` resets the shared raid model in
 * `PlayerData.Instance`, loads a base into it, goes through the lobby to the raid page, and then
 * branches on the kind to open a building, the search or the records.
 */
using Newtonsoft.Json;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The base raid's screens: a new base and a built-up one, a building's window idle and upgrading, the search
/// in each of its states, and the records full and empty.
/// </summary>
public sealed class RaidScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    /// <summary>
    /// Each kind ends up in the picture's id and steers `Open`. The two base kinds match no case
    /// there, so they show the page as it opens.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "base-new", "base-built", "level-mine", "level-upgrading", "search-searching", "search-waiting", "search-found", "search-empty",
        "records", "records-empty",
    ];

    public static IEnumerable<IShotScenario> All =>
        from kind in Kinds
        from scenario in Each((l, w) => new RaidScenario(kind, l, w))
        select scenario;

    protected override string Id => "raid-" + kind;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var model = PlayerData.Instance.embattleData;
        model.Reset();
        model.searchInfo.isGetResult = true;
        var built = kind != "base-new";
        // Only "base-new" gets the first-day base. "level-upgrading" relies on the built one,
        // whose build entry has 2710 of 6000 left.
        model.InitData(Part(built ? RaidShotData.BuiltBase : RaidShotData.NewBase));
        PlayerData.Instance.Update(Part("{'package':[{'id':'g','item':60,'num':42}]}"));
        MyPage.RootSwitchTo("LobbyPage");
        MyPage.RootSwitchTo(EmbattlePage.PageName);
        var page = EmbattlePage.instance!;
        switch (kind)
        {
            case "level-mine":
                page.OnClickBuilding(BuildingType.BUILDING_TYPE_MINE);
                break;
            case "level-upgrading":
                page.OnClickBuilding(BuildingType.BUILDING_TYPE_STORAGE);
                break;
            case "search-searching" or "search-waiting" or "search-found" or "search-empty":
                Search(world, page);
                break;
            case "records" or "records-empty":
                page.OnClickRecorder();
                // The panel is already open when its list is set, so it is redrawn by hand below.
                model.InitRecordList(kind == "records" ? RaidShotData.Records(PlayerData.Instance.id, world.Clock.UtcNow) : []);
                page.embattleRecordPanel._refreshRecord();
                break;
        }
    }

    private void Search(World world, EmbattlePage page)
    {
        var model = PlayerData.Instance.embattleData;
        model.searchInfo.Reset();
        page.embattleSearch.SceneObject.SetActive(true);
        if (kind == "search-searching")
            return;
        // "search-waiting" takes the found reply too; it differs only in keeping its start time,
        // while found and empty have theirs moved back by the full wait.
        if (kind != "search-empty")
            model.InitManor(Part(RaidShotData.Found()));
        else
            model.searchInfo.SetResult(false);
        // The reply came at once; the search is shown for its three seconds unless the picture is of the wait.
        if (kind != "search-waiting")
            model.searchInfo.starttime -= Game.UI.EmbattleSearch.SEARCH_WAIT_TIME;
    }

    /// <summary>
    /// Every single quote becomes a double one before parsing, so no value may hold an apostrophe:
    /// 'O'Neil' would end after the O. Nested objects come out as `JObject`, not as dictionaries.
    /// </summary>
    private static Dictionary<string, object?> Part(string json) =>
        JsonConvert.DeserializeObject<Dictionary<string, object?>>(json.Replace('\'', '"'))!;
}
