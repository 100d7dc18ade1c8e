using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// The duels of a guild battle as battles: a member plays one against a defender's formation and the server
/// counts what the replay says; a played duel can be watched again.
/// </summary>
public static class GuildFightPlay
{
    /// <summary>Fetches the defender's formation, and the base whose money the attack is placed with, and starts the battle against it.</summary>
    public static void Fight(GuildDuel duel)
    {
        WebSocketClient.instance.GuildGetFormation(duel.defenderId, ok =>
        {
            if (ok)
            {
                var formation = GuildData.Instance.tempFormation;
                PlayerData.Instance.embattleData.WithBase(() => Start(duel, formation));
            }
            return ok;
        });
    }

    /// <summary>
    /// Starts the attack on a defender: their formation stands on the right, the player places troops on the left.
    /// A defender whose saved layout no longer reads defends with the standard one, as one who saved none.
    /// </summary>
    public static void Start(GuildDuel duel, FormationInfo? formation)
    {
        if (DFE.instance is not { } driver)
            return;
        var hero = GuildFormations.Hero(formation);
        driver.LevelManor = new ManorInfoEx
        {
            playerUserId = duel.defenderId,
            playerNickName = duel.defenderName,
            heroInfo = new HeroInfo(hero, 1, 1),
            formation = GuildFormations.Layout(formation),
        };
        GuildData.Instance.fightSlot = duel.slot;
        driver.onLeaveGame -= OnLeft;
        driver.onLeaveGame += OnLeft;
        MyPage.RootPopClear();
        driver.StartGame((int)DFE.RoomType.GVG_Embattle, (int)DFE.GameMode.Embattle_Prepare, EmbattlePage.RaidTerrain());
    }

    /// <summary>Whether the running battle is a guild duel still being placed, before its fight has begun.</summary>
    public static bool Placing => GuildData.Instance.fightSlot >= 0 && DFE.instance is { embattleBattle: true, editMode: true };

    /// <summary>
    /// A duel that can never begin: only the hero stands on the own side, and no troop of the bar fits the money
    /// and population left. The player may then leave it unplayed, to fight it once the base has grown.
    /// </summary>
    public static bool Stuck => Placing && DFE.instance!.teamA.Count < 2 && IngamePage.Instance?.BarHasPlaceableTroop() == false;

    /// <summary>
    /// A duel left before its end stays unplayed: the slot is forgotten, so that the next raid is not taken for it.
    /// A duel fought to its end was reported, and its slot forgotten, before the player leaves.
    /// </summary>
    private static void OnLeft(bool _)
    {
        if (DFE.instance is { } driver)
            driver.onLeaveGame -= OnLeft;
        GuildData.Instance.fightSlot = -1;
    }

    /// <summary>Whether the battle that just ended was a guild duel; it was then reported here.</summary>
    public static bool Report(bool win, string record)
    {
        var guild = GuildData.Instance;
        if (guild.fightSlot < 0)
            return false;
        var slot = guild.fightSlot;
        guild.fightSlot = -1;
        WebSocketClient.instance.GuildFightResult(slot, Pack(win, record), ok => ok);
        return true;
    }

    /// <summary>The replay as the server keeps it: the battle with whether the attacker won, packed.</summary>
    public static string Pack(bool win, string record)
    {
        var top = JObject.Parse(record);
        top["win"] = win;
        return MyUtils.CompressStringToBase64String(top.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>Fetches a played duel's replay and plays it.</summary>
    public static void Watch(GuildDuel duel)
    {
        WebSocketClient.instance.GuildGetRecord(duel.recordId, ok =>
        {
            if (ok)
                EmbattleRecordCell.PlayReplay(GuildData.Instance.tempRecord);
            return ok;
        });
    }
}
