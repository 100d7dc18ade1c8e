/*
 * Applies server messages to the player's stored state. PreUpdate takes the id and reports
 * analytics; Update then walks the known keys in a fixed order, converts each value, stores it and
 * raises its notifications. Full replacements such as "package" or "record" come before their
 * increments, so one message may carry both. A failed conversion in PartValue throws and leaves
 * the earlier keys applied, while a failed ToObject yields null. One general change is raised at
 * the end.
 */
using Skarnhollow.Common.Net;
using Newtonsoft.Json;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI.Army;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    /// <summary>Takes the player id and reports the login analytics, before any other store of the message sees it.</summary>
    public void PreUpdate(IDictionary<string, object?>? data, SocketCmd cmd)
    {
        if (data is null)
            return;
        if (data.TryGetValue("id", out var idValue))
            id = PartValue.Int(idValue);
        if (cmd == SocketCmd.NOTICE_INIT)
        {
            if (data.TryGetValue("isNew", out var isNewValue) && PartValue.Bool(isNewValue))
                Tracking.Event("first_enter_game");
            // The country is the one already stored; a "country" in this same message is applied
            // only by Update.
            Tracking.Event("enter_game", new Dictionary<string, string> { ["nation"] = country.ToUpperInvariant() });
        }
        else if (cmd == SocketCmd.NOTICE_ROOM_RESULTS)
        {
            // A count missing from the message reads as 0, so the event is sent when the two
            // together make exactly one battle.
            int w = PartValue.IntOr(data, "win", 0), l = PartValue.IntOr(data, "lose", 0);
            if (w + l == 1)
                Tracking.Event("first_match_battle");
        }
    }

    /// <summary>Applies a "playerData" part key by key, in a fixed order, raising what each key changes.</summary>
    public void Update(IDictionary<string, object?>? data)
    {
        // Null data changes nothing and raises nothing, not even the general change at the end.
        if (data is null)
            return;
        // A key present with a null value still counts as present: numbers become 0, dates
        // MinValue and bound objects null.
        bool Has(string key, out object? value) => data.TryGetValue(key, out value);

        if (Has("id", out var v))
            ApplyLogin(PartValue.Int(v));
        if (Has("gm", out v))
            gm = v is not null && (bool)v; // anything but a boolean fails here
        if (Has("country", out v))
            country = PartValue.Text(v);
        if (Has("exp", out v))
            ApplyExp(PartValue.Int(v));
        if (Has("score", out v))
            score = PartValue.Int(v);
        // Raised whenever the key arrives, even if the amount is the same as before.
        if (Has("charge", out v))
        {
            charge = PartValue.Int(v);
            Notify(NotificationID.CHARGE_VALUE_CHANGED);
        }
        if (Has("good", out v))
            good = PartValue.Int(v);
        if (Has("charm", out v))
            charm = PartValue.Int(v);
        ApplyWinLose(data);
        if (Has("escape", out v))
            escape = PartValue.Int(v);
        if (Has("isNew", out v))
            isNew = PartValue.Bool(v);
        if (Has("createAt", out v))
            createAt = DataParser.ParseDateTime(v);
        if (Has("doubleGoldTimeAt", out v))
            doubleGoldTimeAt = DataParser.ParseDateTime(v);
        if (Has("doubleExpTimeAt", out v))
            doubleExpTimeAt = DataParser.ParseDateTime(v);
        if (Has("checkInLevel", out v))
            checkInLevel = PartValue.Int(v);
        if (Has("checkInAt", out v))
            checkInAt = DataParser.ParseDateTime(v);
        if (Has("totalCheckIn", out v))
            totalCheckIn = PartValue.Int(v);
        // A change of hero or glyph page only sets this flag. The rebuild waits until heroes,
        // glyph pages and package from the same message are stored, and runs once even if both
        // changed.
        bool rebuildSkills = false;
        if (Has("currentHero", out v))
        {
            currentHero = PartValue.Int(v);
            rebuildSkills = true;
            Notify(NotificationID.CURRENT_HERO_CHANGED);
        }
        if (Has("win1v1", out v))
            win1v1 = PartValue.Int(v);
        if (Has("lose1v1", out v))
            lose1v1 = PartValue.Int(v);
        if (Has("win2v2", out v))
            win2v2 = PartValue.Int(v);
        if (Has("lose2v2", out v))
            lose2v2 = PartValue.Int(v);
        if (Has("curAllWin", out v))
            curAllWin = PartValue.Int(v);
        if (Has("maxAllWin", out v))
            maxAllWin = PartValue.Int(v);
        if (Has("maxScore", out v))
            maxScore = PartValue.Int(v);
        if (Has("needRename", out v))
            needRename = PartValue.Bool(v);
        // Replaces the whole list; the "hero" and "heros" keys further down then change single
        // entries of it.
        if (Has("heroList", out v))
            heroList = DataParser.ToObject<Dictionary<int, HeroInfo>>(v);
        if (Has("troopSelected", out v))
        {
            troopSelected = DataParser.ToObject<int[]>(v);
            // Keeps the selection as compact JSON text in the preferences. The raw value is saved,
            // not the converted array, so this happens even if the conversion gave null.
            Prefs.SetString("offline_troop_array", v is Newtonsoft.Json.Linq.JToken token ? token.ToString(Formatting.None) : JsonConvert.SerializeObject(v));
            Notify(NotificationID.TROOP_SELECT_CHANGED);
        }
        if (Has("rewards", out v))
            rewards = PartValue.Text(v);
        if (Has("shareRewards", out v))
            shareRewards = DataParser.ToObject<ShareRewards>(v);
        if (Has("shareLink", out v))
            shareLink = PartValue.Text(v);
        if (Has("chestList", out v))
            chestList = DataParser.ToObject<List<ChestInfo?>>(v);
        if (Has("activity", out v))
            ApplyActivity(v);
        if (Has("arena_activity", out v))
            arenaBonus.Parse(v);
        if (Has("achievement", out v))
            achievement = DataParser.ToObject<Dictionary<string, object?>>(v);
        if (Has("playingRoom", out v))
            playingRoom = PartValue.Text(v);
        if (Has("dailyTask", out v))
            dailyTask = DataParser.ToObject<DailyTask>(v);
        if (Has("dailyChip", out v))
            dailyChip = DataParser.ToObject<List<int>>(v);
        // Must follow "dailyTask", so that the merge works on the tasks this message brought.
        if (Has("dailyupdate", out v))
            MergeDailyTasks(v);
        if (Has("glyphsSeat", out v))
        {
            glyphsSeat = DataParser.ToObject<List<int>>(v);
            Notify(NotificationID.GLYPHS_CHANGE);
        }
        if (Has("glyphsList", out v))
        {
            // The list is refilled in place and never becomes null: an unreadable value leaves it
            // empty, and the glyph counts can use it unchecked.
            glyphsList.Clear();
            foreach (var page in DataParser.ToObject<List<List<int>>>(v) ?? [])
                glyphsList.Add(page);
            UI.Army.TroopArrayPage.glyphs_changed = true;
            Notify(NotificationID.GLYPHS_CHANGE);
        }
        if (Has("glyphsBag", out v))
            glyphsBag = DataParser.ToObject<Dictionary<string, int>>(v);
        // The page choice affects the hero's skills, so unlike the page contents it also asks for
        // the rebuild.
        if (Has("glyphsPage", out v))
        {
            glyphsPage = PartValue.Int(v);
            UI.Army.TroopArrayPage.glyphs_changed = true;
            rebuildSkills = true;
            Notify(NotificationID.GLYPHS_CHANGE);
        }
        if (Has("exploreNum", out v))
            exploreNum = PartValue.Int(v);
        if (Has("exploreRefresh", out v))
            exploreRefresh = DataParser.ParseDateTime(v);
        if (Has("exploreFreeAt", out v))
            exploreFreeAt = DataParser.ParseDateTime(v);
        // Counts are new totals, not differences: with 5 in the bag, an update of 3 leaves 3.
        // Glyphs not named keep their count.
        if (Has("glyphsupdate", out v))
        {
            glyphsBag ??= [];
            foreach (var (glyph, count) in DataParser.ToObject<Dictionary<string, int>>(v) ?? [])
                glyphsBag[glyph] = count;
        }
        if (Has("glyphs", out v))
            ShowGlyphReward(v);
        if (Has("troopsInfo", out v))
            troopsInfo = DataParser.ToObject<Dictionary<int, TroopInfo>>(v);
        if (Has("levelData", out v))
        {
            // The full form empties the store first, whereas "levelData+" below stores on top of
            // what is there.
            levelData ??= [];
            levelData.Clear();
            StoreLevels(v);
        }
        if (Has("levelData+", out v))
        {
            levelData ??= [];
            StoreLevels(v);
        }
        if (Has("nickname", out v))
        {
            // Line breaks are removed so that the name stays on one line; nickname2 takes the
            // cleaned name as well.
            nickname = PartValue.Text(v).Replace("\r", "").Replace("\n", "");
            nickname2 = nickname;
        }
        if (Has("memberAt", out v))
            memberAt = DataParser.ParseDateTime(v);
        if (Has("gold", out v))
        {
            gold = PartValue.Int(v);
            NotifyLoaded(NotificationID.GOLD_CHANGED);
        }
        if (Has("crystal", out v))
        {
            crystal = PartValue.Int(v);
            NotifyLoaded(NotificationID.CRYSTAL_CHANGED);
        }
        if (Has("friendsLimit", out v))
        {
            friendsLimit = PartValue.Int(v);
            RaiseFriendsInfo();
        }
        if (Has("friend", out v))
            UpsertFriend(v);
        if (Has("friendRequest", out v))
        {
            friendRequest = DataParser.ToObject<Dictionary<int, FriendRequestInfo>>(v);
            RaiseFriendsChange();
        }
        // The value is the friend's id. The change is raised even if no such friend was stored.
        if (Has("friend-", out v))
        {
            int friendId = PartValue.Int(v);
            friendsInfo?.Remove(friendId);
            RaiseFriendsChange();
        }
        if (Has("hero", out v))
            UpsertHero(v);
        // Heroes are added or replaced by id and those not named stay; for a repeated id the last
        // one wins.
        if (Has("heros", out v))
        {
            heroList ??= [];
            foreach (var hero in DataParser.ToObject<List<HeroInfo>>(v) ?? [])
                heroList[hero.id] = hero;
            Notify(NotificationID.HERO_INFO_CHANGED);
        }
        // A value that does not bind is skipped, so no null entry can enter troopsInfo.
        if (Has("troop", out v) && DataParser.ToObject<TroopInfo>(v) is { } troop)
        {
            troopsInfo ??= [];
            troopsInfo[troop.id] = troop;
        }
        if (Has("troops", out v))
        {
            troopsInfo ??= [];
            foreach (var each in DataParser.ToObject<List<TroopInfo>>(v) ?? [])
                troopsInfo[each.id] = each;
        }
        if (Has("friendsInfo", out v))
            ReplaceFriends(v);
        // The chest list sits one level deeper here. Without it chestList becomes null, which
        // chestNum reads as 0.
        if (Has("updatechest", out v))
        {
            var update = DataParser.ToObject<Dictionary<string, object?>>(v);
            chestList = DataParser.ToObject<List<ChestInfo?>>(update?.GetValueOrDefault("chestList"));
        }
        // With no reward window the argument is not evaluated either, so the reward is neither
        // parsed nor kept, and a malformed one throws only while the window exists.
        if (Has("showreward", out v))
            RewardWin.instance?.PushReward(DataParser.ParseReward(v));
        if (Has("attachreward", out v))
            RewardWin.instance?.PushReward(DataParser.ParseReward(v));
        if (Has("guildId", out v))
        {
            guildId = PartValue.Int(v);
            // An id below 1 means no guild. The guild store is reset before the notice, so that
            // listeners find it already emptied.
            if (guildId < 1)
            {
                GuildData.Instance.Reset();
                Notify(NotificationID.GUILD_LEAVE);
            }
            else
            {
                Notify(NotificationID.GUILD_UPDATE_ID);
            }
        }
        if (Has("rewardList", out v))
            rewardList = DataParser.ToObject<List<SystemReward>>(v);
        if (Has("title", out v))
            title = PartValue.Int(v);
        if (Has("titleList", out v))
            titleList = DataParser.ToObject<Dictionary<int, Dictionary<string, object?>>>(v);
        if (Has("challenge", out v))
            challenge = DataParser.ToObject<Dictionary<string, object?>>(v);
        if (Has("effect", out v))
            ApplyEffect(v);
        if (Has("mailFlag", out v))
            mailFlag = DataParser.ToObject<Dictionary<int, Dictionary<string, bool>>>(v);
        // Handled after "effect", so that the date lands in the map as that key left it. It is
        // stored as a DateTime, which EffectDays accepts beside raw server values.
        if (Has("memberYearAt", out v))
            (effect ??= [])[EffectType.MemberYearAt] = DataParser.ParseDateTime(v);
        if (Has("memberExAt", out v))
            (effect ??= [])[EffectType.MemberExAt] = DataParser.ParseDateTime(v);
        if (Has("haloList", out v))
        {
            haloList = DataParser.ToObject<List<HaloInfo>>(v);
            Notify(NotificationID.HALO_INFO_CHANGED);
        }
        if (Has("tzOffset", out v))
            tzOffset = PartValue.Int(v);
        if (Has("package", out v))
        {
            package = DataParser.ToObject<List<ItemInfo>>(v);
            Notify(NotificationID.PACKAGE_UPDATE);
        }
        // Comes after "package", so that the changes apply to the bag from this message rather
        // than the one before.
        if (Has("items", out v))
            ApplyItemDelta(v);
        if (Has("formation", out v))
        {
            formation = DataParser.ToObject<List<Formation>>(v);
            Notify(NotificationID.FORMATION_CHANGED);
        }
        if (Has("recordUpdate", out v))
            recordUpdate = PartValue.Bool(v);
        // A full record settles a pending update: when both keys arrive, recordUpdate ends up
        // false whatever its own key said.
        if (Has("record", out v))
        {
            record = DataParser.ToObject<Dictionary<int, Dictionary<string, object?>>>(v);
            recordUpdate = false;
        }
        if (Has("record+", out v))
            MergeRecords(v);
        // Placed after the stores above so that the rebuild runs on the new state; moving it up
        // would run it on half-applied data.
        if (rebuildSkills)
            HeroSkillController.CreateCurrentSkillData();
        if (Has("mentorShip", out v))
            mentorShip = DataParser.ToObject<MentorShip>(v);
        // Tasks are attached to an existing mentorship, possibly the one set just above; with none
        // they are dropped.
        if (Has("mentorTask", out v) && mentorShip is not null)
            mentorShip.task = DataParser.ToObject<Dictionary<string, Dictionary<string, int>>>(v);
        if (Has("shareNum", out v))
            shareNum = PartValue.Int(v);
        if (Has("allShareNum", out v))
            allShareNum = PartValue.Int(v);
        if (Has("glyphsLimit", out v))
            glyphsLimit = PartValue.Int(v);
        // The two flags work together: HasSafetyCode asks for the code while safetyCode is set and
        // safetyPass is not.
        if (Has("safetyCode", out v))
            safetyCode = PartValue.Bool(v);
        if (Has("safetyPass", out v))
            safetyPass = PartValue.Bool(v);
        if (Has("fanNum", out v))
            fanNum = PartValue.Int(v);
        if (Has("followNum", out v))
            followNum = PartValue.Int(v);
        // Despite the plural key, entries are merged by id and nobody is removed; only "fan-"
        // takes one out. "follows" works the same way.
        if (Has("fans", out v))
            foreach (var fan in DataParser.ToObject<List<ServerPlayer>>(v) ?? [])
                fans[fan.id] = fan;
        if (Has("follows", out v))
            foreach (var follow in DataParser.ToObject<List<ServerPlayer>>(v) ?? [])
                follows[follow.id] = follow;
        if (Has("fan", out v) && DataParser.ToObject<ServerPlayer>(v) is { } newFan)
            fans[newFan.id] = newFan;
        // Raises its notice even when the value does not bind, while "fan" above changes its store
        // without one.
        if (Has("follow", out v))
        {
            if (DataParser.ToObject<ServerPlayer>(v) is { } newFollow)
                follows[newFollow.id] = newFollow;
            Notify(NotificationID.FOLLOW_INFO_CHANGED);
        }
        if (Has("fan-", out v))
            fans.Remove(PartValue.Int(v));
        if (Has("follow-", out v))
        {
            follows.Remove(PartValue.Int(v));
            Notify(NotificationID.FOLLOW_INFO_CHANGED);
        }
        if (Has("blacklist", out v))
            blacklist = DataParser.ToObject<List<BlackPlayer>>(v);
        // Creates the list if none has arrived yet, then appends. It follows "blacklist" so that a
        // full list in the same message does not overwrite the new entry.
        if (Has("blacklist+", out v))
        {
            if (DataParser.ToObject<BlackPlayer>(v) is { } blocked)
                (blacklist ??= []).Add(blocked);
            RaiseFriendsChange();
        }
        if (Has("blacklist-", out v))
        {
            int userId = PartValue.Int(v);
            // A missing list and an unknown user both give -1, and then, unlike "friend-", no
            // change is raised.
            int index = blacklist?.FindIndex(b => b.userid == userId) ?? -1;
            if (index >= 0)
            {
                blacklist!.RemoveAt(index);
                RaiseFriendsChange();
            }
        }
        // Set only after all keys went through, so a login message that fails midway does not
        // count as loaded. The key is looked up again because v has been reused since.
        if (data.ContainsKey("id"))
            _has_loaded = true;
        // Raised once per message, after everything is stored, so listeners see the finished
        // state; an empty message raises it too.
        RaiseChange();
    }
}
