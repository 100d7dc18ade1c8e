/*
 * Applies the pieces of a server update to the profile: login, experience, battles, activity,
 * tasks, friends, heroes, effects, items and records. Most methods take a loosely typed value,
 * convert it with DataParser, store it in PlayerData's fields and then raise an event or
 * notification. Some replace the stored data whole, others merge by key, so check which before
 * reusing one. ApplyLogin has to run before ReplaceFriends and ApplyActivity, which rely on the id
 * and the seasonTask it sets. Several steps behave differently until _has_loaded is true, so that
 * the first load is not taken for a change during play.
 */
using System.Globalization;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    private const string LastLoginKey = "_last_login_player_id";

    private void ApplyLogin(int newId)
    {
        // Set first, because the calls and the comparison below use the new id.
        id = newId;
        MyABTest.Instance.SetDataSrc(id);
        // A missing entry reads as -1, so a first login with any other id takes this branch. When
        // the same player returns, the chats are kept.
        if (Prefs.GetInt(LastLoginKey, -1) != id)
        {
            // Another player on this device: the per-player caches belong to someone else.
            _has_newbie_shown = false;
            channelChat.Clear();
            privateChat.Clear();
            LiveFetcher.Instance.Reset();
            RecordLocalSaver.Instance.Initial(id);
        }
        Prefs.SetInt(LastLoginKey, id);
        // Made afresh at each login. ApplyActivity fills it only when it is not null, and Reset
        // clears it.
        seasonTask = new SeasonTaskModel();
    }

    private void ApplyExp(int newExp)
    {
        // The first load only stores the total; otherwise reaching the saved level would look like
        // a level-up.
        if (!_has_loaded)
        {
            exp = newExp;
            return;
        }
        int from = GetLv(exp), to = GetLv(newExp);
        exp = newExp;
        // The new total is already stored here, so a drop or a gain within one level is kept
        // without any announcement.
        if (to <= from)
            return;
        if (RoomData.isOnlineGame)
        {
            // The recorder is a flat list of pairs: going from level 3 to 5 appends 3, then 5.
            // Readers must take two entries at a time.
            _levelUpRecorder.Add(from);
            _levelUpRecorder.Add(to);
        }
        else
        {
            showLevelUpWin(from, to);
        }
        DataLog.Info(string.Format(CultureInfo.InvariantCulture, "level from {0} to {1}", from, to));
        Notify(NotificationID.PLAYER_LEVLE_UP, to);
    }

    private void ApplyWinLose(IDictionary<string, object?> data)
    {
        // Taken before the update so that the first finished battle can be recognised: 0 battles
        // before and 1 after notifies, while a jump from 0 to 2 does not. A key missing from the
        // data leaves its counter as it was.
        int before = win + lose;
        if (data.TryGetValue("win", out var w))
            win = PartValue.Int(w);
        if (data.TryGetValue("lose", out var l))
            lose = PartValue.Int(l);
        if (_has_loaded && before == 0 && win + lose == 1)
            Notify(NotificationID.FIRST_BATTLE_OVER);
    }

    private void ApplyActivity(object? value)
    {
        // Replaces the whole dictionary. A null value clears it and still notifies, but leaves
        // arenaBonus and seasonTask untouched.
        activity = DataParser.ToObject<Dictionary<string, object?>>(value);
        Notify(NotificationID.ACTIVITY);
        if (activity is null)
            return;
        if (activity.TryGetValue(ActivityInfo.ARENA_RISE.ToString(CultureInfo.InvariantCulture), out var arena))
            arenaBonus.Parse(arena);
        if (seasonTask is not null && activity.TryGetValue(ActivityInfo.SeasonTasks.ToString(CultureInfo.InvariantCulture), out var season))
            seasonTask.Parse(season);
    }

    /// <summary>"refreshAt" starts a new day's task record; the other entries only update tasks.</summary>
    private void MergeDailyTasks(object? value)
    {
        var update = DataParser.ToObject<Dictionary<string, object?>>(value) ?? [];
        // Handled ahead of the loop so that tasks in the same update land in the new record,
        // wherever "refreshAt" stands among the keys.
        if (update.TryGetValue("refreshAt", out var refreshAt))
            dailyTask = new DailyTask { refreshAt = ReadRefreshAt(refreshAt), data = [] };
        foreach (var (key, entry) in update)
        {
            if (key == "refreshAt")
                continue;
            dailyTask ??= new DailyTask();
            dailyTask.data ??= [];
            dailyTask.data[key] = DataParser.ToObject<int[]>(entry) ?? [];
        }
    }

    // The reader usually delivers a decoded date; seconds and date texts are accepted too, as the full
    // record carries them. Anything else is no date and fails the part.
    private static DateTime ReadRefreshAt(object? value) =>
        value is DateTime or long or string ? DataParser.ParseDateTime(value) : throw new InvalidCastException("refreshAt is no date");

    private static void ShowGlyphReward(object? value)
    {
        var glyphs = DataParser.ToObject<List<int>>(value) ?? [];
        MyUtils.ListRandom(glyphs);
        // A flat list of name and count pairs: glyphs 12 and 7 might give "glyphs12", 1,
        // "glyphs7", 1, in shuffled order.
        var values = new List<object?>();
        foreach (var glyph in glyphs)
        {
            values.Add("glyphs" + glyph.ToString(CultureInfo.InvariantCulture));
            values.Add(1);
        }
        // The notification has to be raised between BeginListen and StopListen, so keep these
        // three calls in this order.
        RewardWin.BeginListen();
        NotificationCenter.Instance.Notify(NotificationID.GET_REWARD, [.. values]);
        RewardWin.StopListen();
    }

    /// <summary>
    /// Merges by level: an entry replaces the stored one for its level and other levels stay. Keys
    /// must parse as integers, and levelData must exist before an entry is stored.
    /// </summary>
    private void StoreLevels(object? value)
    {
        foreach (var (level, entry) in DataParser.ToObject<Dictionary<string, Dictionary<string, object?>>>(value) ?? [])
            levelData![int.Parse(level, CultureInfo.InvariantCulture)] = entry;
    }

    private void UpsertFriend(object? value)
    {
        friendsInfo ??= [];
        var friend = DataParser.ToObject<ServerPlayer>(value);
        if (friend is null)
            return;
        if (friendsInfo.TryGetValue(friend.id, out var old))
        {
            // The stored hasMsg always wins over the incoming one, while the old remark is kept
            // only if the incoming one is empty.
            friend.hasMsg = old.hasMsg;
            if (string.IsNullOrEmpty(friend.remark))
                friend.remark = old.remark;
            friendsInfo[friend.id] = friend;
            RaiseFriendsInfo();
        }
        else
        {
            // A new id changes the set of friends, hence a different event from the one for an
            // updated record.
            friendsInfo[friend.id] = friend;
            RaiseFriendsChange();
        }
    }

    private void UpsertHero(object? value)
    {
        heroList ??= [];
        var hero = DataParser.ToObject<HeroInfo>(value);
        if (hero is null)
            return;
        // The comparison needs the old record, so it must come before the store. HasHero guards
        // the lookup in heroList.
        if (HasHero(hero.id) && hero.id == currentHero && NeedsSkillRebuild(heroList[hero.id], hero))
        {
            // Stored before the rebuild, which takes no arguments and so cannot be handed the new
            // record.
            heroList[hero.id] = hero;
            HeroSkillController.CreateCurrentSkillData();
        }
        heroList[hero.id] = hero;
        Notify(NotificationID.HERO_INFO_CHANGED);
    }

    /// <summary>A level change or any change in the multiset of equipped item uids changes the hero's effects.</summary>
    private static bool NeedsSkillRebuild(HeroInfo stored, HeroInfo incoming)
    {
        if (stored.level != incoming.level)
            return true;
        // Each match removes one copy, so duplicates count and slots do not. Worn a, a, b against
        // incoming a, b, b fails at the second b; against a, b it leaves one a, which the final
        // count reports.
        var worn = (stored.equip?.Values ?? Enumerable.Empty<string>()).Where(u => !string.IsNullOrEmpty(u)).ToList();
        foreach (var uid in (incoming.equip?.Values ?? Enumerable.Empty<string>()).Where(u => !string.IsNullOrEmpty(u)))
        {
            if (!worn.Remove(uid))
                return true;
        }
        return worn.Count > 0;
    }

    private void ReplaceFriends(object? value)
    {
        friendsInfo = DataParser.ToObject<Dictionary<int, ServerPlayer>>(value);
        // Saved history is read only during the first load and only into an empty privateChat, so
        // lines already in memory are not overwritten. The lookup uses the player's own id as well
        // as the friend's.
        if (!_has_loaded && privateChat.Count == 0 && friendsInfo is not null)
        {
            foreach (var friendId in friendsInfo.Keys)
            {
                if (ChatRecorder.Instance.GetChatRecord(id, friendId) is { } history)
                    privateChat[friendId] = history;
            }
        }
        RaiseFriendsChange();
    }

    private void ApplyEffect(object? value)
    {
        // The dictionary is replaced whole, but haloList, mailFlag and petModule change only when
        // their key is present.
        effect = DataParser.ToObject<Dictionary<string, object?>>(value);
        if (effect is null)
            return;
        if (effect.TryGetValue(EffectType.Halo, out var halo))
        {
            haloList = DataParser.ToObject<List<HaloInfo>>(halo);
            Notify(NotificationID.HALO_INFO_CHANGED);
        }
        if (effect.TryGetValue(EffectType.Mail, out var mail))
            mailFlag = DataParser.ToObject<Dictionary<int, Dictionary<string, bool>>>(mail);
        if (effect.TryGetValue(EffectType.Pet, out var pet))
            petModule = DataParser.ToObject<PetModule>(pet) ?? new PetModule();
    }

    /// <summary>Patches the bag by item uid and raises one notification per delta entry, by its kind.</summary>
    private void ApplyItemDelta(object? value)
    {
        package ??= [];
        foreach (var delta in DataParser.ToObject<List<ItemInfo>>(value) ?? [])
        {
            int index = package.FindIndex(item => item.id == delta.id);
            if (index >= 0)
            {
                // num is the new total, not a difference: a stored 5 with a delta of 3 leaves 3.
                // Below 1 the entry is removed, and an unknown uid with no amount is not added,
                // though it still notifies.
                if (delta.num < 1)
                    package.RemoveAt(index);
                else
                    package[index] = delta;
            }
            else if (delta.num > 0)
            {
                package.Add(delta);
            }
            RaiseItemChange(delta);
        }
    }

    private void RaiseItemChange(ItemInfo delta)
    {
        // The kind is tested before the item id, so a red packet never reaches the switch.
        if (delta.type == ItemType.RedPacket)
        {
            Notify(NotificationID.REDPACKAGE_UPDATE);
            return;
        }
        switch ((ItemID)delta.item)
        {
            case ItemID.GuildSignet:
                // NotifyLoaded passes _has_loaded along, so listeners can tell the first load from
                // a later change.
                NotifyLoaded(NotificationID.SIGNET_CHANGED);
                break;
            case ItemID.BlackCard:
                RaiseFriendsChange();
                break;
            case ItemID.GlyphsDust:
                NotifyLoaded(NotificationID.DUST_CHANGED);
                break;
            case ItemID.Energy:
                NotifyLoaded(NotificationID.ENERGY_CHANGED);
                break;
            case ItemID.Essence:
                NotifyLoaded(NotificationID.ESSENCE_CHANGED);
                break;
            case ItemID.CrystalStone:
                NotifyLoaded(NotificationID.CRYSTAL_STONE_CHANGED);
                break;
            default:
                Notify(NotificationID.PACKAGE_UPDATE);
                break;
        }
    }

    /// <summary>Keeps at most "num_battle_record" records, those with the largest keys.</summary>
    private void MergeRecords(object? value)
    {
        int limit = Grid.GetGameConfig("num_battle_record", 20);
        record ??= [];
        foreach (var (key, entry) in DataParser.ToObject<Dictionary<int, Dictionary<string, object?>>>(value) ?? [])
        {
            record[key] = entry;
            // With a limit of 20 and keys 1 to 20 stored, adding 21 drops 1, while adding 0 drops
            // 0 itself. One removal per entry is enough as long as the record was within the limit
            // before.
            if (record.Count > limit)
                record.Remove(record.Keys.Min());
        }
    }
}
