using Skarnhollow.Common.Net;

namespace Skarnhollow.Game.Net;

/// <summary>Purchases with game currencies, check-in, chests, tasks, titles, activities, seasons and arena bonuses.</summary>
public sealed partial class WebSocketClient
{
    private const int CheckInTaskType = 14;
    private const int UserLevelTaskType = 15;
    private const int GoodyBagActivityType = 17;

    /// <summary>Buys a product; the member's name is the price tag that pays, such as "(c)" for crystals.</summary>
    public void Purchase(int productId, string currency, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_PURCHASE, Members((currency, productId)), onComplete, true);

    public void CheckIn(int chipIndex, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_CHECK_IN, chipIndex, onComplete, true);

    /// <summary>The daily chips refresh on the server's own schedule; there is nothing to send, and the call never completes.</summary>
    public void DailyChipRefresh(Func<bool, bool>? onComplete)
    {
    }

    /// <summary>The reward for sharing the game.</summary>
    public void GainShareReward(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_RECRUIT, null, onComplete, true);

    /// <summary>Collects the offline reward.</summary>
    public void GetReward(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GET_REWARD, null, onComplete, true);

    /// <summary>Gold after a rewarded video; a refusal always shows the server's alert.</summary>
    public void GetFreeGold() =>
        SendMsg(SocketCmd.PLAYER_GET_FREE_GOLD, null, static _ => false, false);

    /// <summary>Bonus 2 follows a video the player chose, bonus 1 a forced one.</summary>
    public void GetExtraBonus(int bonusType, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_EXTRA_BONUS, Members(("id", bonusType)), onComplete, true);

    public void RedeemCode(string code, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_REDEEM_CODE, code, onComplete, true);

    /// <summary>Starts unlocking the chest in slot <paramref name="index"/>.</summary>
    public void UnlockChest(int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_UNLOCK_CHEST, index, onComplete, true);

    /// <summary>Shortens a chest's unlock time after a rewarded video.</summary>
    public void ChestAdsDuration(int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_CHEST_ADS_DURATION, index, onComplete, true);

    public void OpenChest(int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_OPEN_CHEST, index, onComplete, true);

    public void OpenChestByCrystal(int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_OPEN_CHEST_CRYSTAL, index, onComplete, true);

    public void DailyBonus(string id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_DAILY_TASK, id, onComplete, true);

    public void AchieveBonus(string id, string key, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_ACHIEVE, Members(("id", id), ("key", key)), onComplete, true);

    /// <summary>A check-in task of the new-player programme.</summary>
    public void CheckinTask(string id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_NEWHAND_TASK, Members(("type", CheckInTaskType), ("id", id)), onComplete, true);

    /// <summary>A level task of the new-player programme.</summary>
    public void UserLevelTask(string id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_NEWHAND_TASK, Members(("type", UserLevelTaskType), ("id", id)), onComplete, true);

    /// <summary>The title to show.</summary>
    public void ChangeTitle(int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_CHANGE_TITLE, index, onComplete, true);

    /// <summary>Claims the title of task <paramref name="id"/>.</summary>
    public void GetTitle(int id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GET_TITLE, id, onComplete, true);

    /// <summary>Refreshes the activities.</summary>
    public void Activity(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_ACTIVITY, Members(("refresh", true)), onComplete, true);

    /// <summary>An activity's operation; a charge tier of 0 or less travels not at all.</summary>
    public void Activity(int type, string op, int charge, Func<bool, bool>? onComplete)
    {
        var payload = Members(("type", type), ("op", op));
        if (charge > 0)
            payload.Add("charge", charge);
        SendMsg(SocketCmd.PLAYER_ACTIVITY, payload, onComplete, true);
    }

    public void GoodyBag(int id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_ACTIVITY, Members(("type", GoodyBagActivityType), ("id", id)), onComplete, true);

    /// <summary>Reports a won single-player level.</summary>
    public void LevelFinish(int levelID, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_LEVEL_FINISH, levelID, onComplete, true);

    /// <summary>The end-of-season reward.</summary>
    public void SeasonBonus(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_SEASON_BONUS, null, onComplete, true);

    public void GetArenaBonus(int arenaLv, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GET_ARENA_BONUS, Members(("level", arenaLv)), onComplete, true);

    public void SeasonTaskComplete(int id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_SEASON_TASK_COMPLETE, Members(("id", id)), onComplete, true);

    /// <summary>The season tasks' draw.</summary>
    public void SeasonTaskBonus(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_SEASON_TASK_BONUS, null, onComplete, true);

    /// <summary>The free reward of a season-pass level.</summary>
    public void SeasonLevelBonus(int level, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_SEASON_LEVEL_BONUS, Members(("level", level)), onComplete, true);

    /// <summary>The paid pass's reward of a season-pass level.</summary>
    public void SeasonLevelBonusEx(int level, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_SEASON_LEVEL_BONUS_EX, Members(("level", level)), onComplete, true);

    /// <summary>The game-master command; servers refuse it.</summary>
    public void GMAddChest(object? lv, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.CHEAT_ADD_CHEST, lv, onComplete, false);
}
