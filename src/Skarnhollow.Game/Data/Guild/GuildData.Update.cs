/*
 * Applies a partial update to the guild: a key that is present overwrites its field, and a missing
 * key leaves it alone. Update takes the keys in a fixed order, the guild id first and whole lists
 * before the single changes to them, and hands the member, message and donation keys to helpers.
 * The helpers work on playerList, messageList and the pair donateDic and donateList, which hold
 * card requests by player id and as sorted chat lines. Notifications go out after the state is
 * written, so a listener already reads the new values.
 */
using System.Globalization;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Data;

public sealed partial class GuildData
{
    public void Update(IDictionary<string, object?>? part)
    {
        if (part is null)
            return;
        // Tells a missing key from one that is present with a null value; only the missing key
        // leaves the field untouched.
        bool Has(string key, out object? value) => part.TryGetValue(key, out value);

        // Must come before the guard below, which tests the id that this same part may just have
        // set.
        if (Has("id", out var v))
            id = PartValue.Int(v);
        // Read ahead of the guard because a player without a guild, whose id is 0, still needs the
        // list of guilds to join.
        if (Has("infoList", out v))
            infoList = DataParser.ToObject<GuildInfo[]>(v);
        // Without a guild the remaining keys are ignored; the old fields are not cleared here,
        // that is what Reset does.
        if (id < 1)
            return;
        if (Has("name", out v))
            name = CleanName(PartValue.Text(v));
        if (Has("skillList", out v))
            skillList = DataParser.ToObject<List<GuildSkill>>(v);
        // A single skill is merged by id into the list, after any full list from the same part: a
        // known skill only gets the new level, an unknown one is appended.
        if (Has("skill", out v) && DataParser.ToObject<GuildSkill>(v) is { } learnt)
        {
            skillList ??= [];
            if (skillList.Find(s => s.id == learnt.id) is { } known)
                known.lv = learnt.lv;
            else
                skillList.Add(learnt);
        }
        if (Has("level", out v))
        {
            int old = level;
            level = PartValue.Int(v);
            if (level != old)
                Notify(NotificationID.GUILD_LEVEL_CHANGED);
        }
        if (Has("signet", out v))
        {
            // Announced whenever the key arrives, even with the same value, unlike level, joinType
            // and score.
            signet = PartValue.Int(v);
            Notify(NotificationID.GUILD_SIGNET, signet);
        }
        if (Has("playerList", out v))
        {
            playerList = DataParser.ToObject<List<GuildMember>>(v);
            // The cached own entry would otherwise still point into the old list. If the player
            // isn't found it becomes null, and the selfInfo getter searches again on its next
            // read.
            _selfInfo = playerList?.Find(m => m.id == PlayerData.Instance.id);
        }
        if (Has("joinType", out v))
        {
            int old = joinType;
            joinType = PartValue.Int(v);
            if (joinType != old)
                Notify(NotificationID.GUILD_JOIN_TYPE_CHANGED);
        }
        if (Has("joinLimit", out v))
            joinLimit = PartValue.Int(v);
        if (Has("score", out v))
        {
            int old = score;
            score = PartValue.Int(v);
            if (score != old)
                Notify(NotificationID.GUILD_SCORE_CHANGED);
        }
        if (Has("member+", out v))
            UpsertMember(v);
        if (Has("member-", out v))
            RemoveMember(PartValue.Int(v));
        if (Has("member", out v))
            ReplaceMembers(v);
        if (Has("pushMessage", out v))
            PushMessages(v);
        if (Has("notice", out v))
        {
            // Announced when the text differs, and also whenever the old notice was empty, even if
            // the new one is empty too.
            var old = notice;
            notice = PartValue.Text(v);
            if (string.IsNullOrEmpty(old) || old != notice)
                Notify(NotificationID.GUILD_NOTICE_CHANGED);
        }
        // The full replacement runs before the merge of donateData, so when a part carries both,
        // the merged requests survive.
        if (Has("donateList", out v))
            ReplaceDonations(v);
        if (Has("donateData", out v))
            MergeDonations(v);
        if (Has("donateCard", out v))
            ShowDonatedCards(v);
        if (Has("matchList", out v))
            matchList = DataParser.ToObject<List<BattleGuildInfo>>(v);
        if (Has("guildFight", out v))
        {
            // The battle is replaced as a whole before the callback runs, so its subscribers read
            // the new data.
            crtBattleData = DataParser.ToObject<GuildBattleData>(v);
            onFightDataChanged?.Invoke();
        }
        if (Has("manorList", out v))
            manorList = DataParser.ToObject<List<int>>(v);
        if (Has("record", out v))
            tempRecord = PartValue.Text(v);
        if (Has("formation", out v))
            tempFormation = DataParser.ToObject<FormationInfo>(v);
        if (Has("rank", out v))
            ranking = PartValue.Int(v);
        // Only the presence of the key counts, its value is dropped. This follows pushMessage,
        // which clears newMessage, so a part with both keys ends with the flag set.
        if (Has("m", out _))
        {
            messageUpdate = newMessage = true;
            Notify(NotificationID.GUILD_MESSAGE_UPDATE);
        }
        if (Has("guildFightEnable", out v))
            guildFightEnable = DataParser.ToObject<bool>(v);
    }

    /// <summary>A guild name on one line and without markup that would restyle the labels showing it.</summary>
    private static string CleanName(string text)
    {
        // Line breaks are removed, not turned into spaces: "Iron\nWolf" becomes "IronWolf".
        text = text.Replace("\n", "").Replace("\r", "");
        return MyUtils.CheckBBCode(text) ? MyUtils.ClearSuspectedBBCode(text) : text;
    }

    /// <summary>
    /// Adds the member or, when the id is already listed, replaces the entry at the same position;
    /// the notification sent tells listeners which of the two happened.
    /// </summary>
    private void UpsertMember(object? value)
    {
        var member = DataParser.ToObject<GuildMember>(value);
        if (member is null)
            return;
        playerList ??= [];
        int index = playerList.FindIndex(m => m.id == member.id);
        if (index >= 0)
        {
            playerList[index] = member;
            Notify(NotificationID.GUILD_UPDATE_MEMBER, member);
        }
        else
        {
            playerList.Add(member);
            Notify(NotificationID.GUILD_ADD_MEMBER, member);
        }
    }

    private void RemoveMember(int memberId)
    {
        // The member's card request has to go too, from both donateDic and donateList, or the chat
        // would keep a line for someone who has left.
        playerList?.RemoveAll(m => m.id == memberId);
        if (donateDic is not null && donateDic.ContainsKey(memberId))
        {
            // A request with the minimum date has a dictionary entry but no line after
            // ReplaceDonations, so the index may be -1.
            int line = donateList.FindIndex(m => m.pi == memberId);
            if (line >= 0)
                donateList.RemoveAt(line);
            donateDic.Remove(memberId);
            Notify(NotificationID.GUILD_MESSAGE_CHANGE);
        }
        // Sent even if the id was in neither collection.
        Notify(NotificationID.GUILD_DELETE_MEMBER, memberId);
    }

    /// <summary>
    /// Refreshes members already listed and skips unknown ids; adding is left to UpsertMember. With
    /// no list loaded there is nothing to refresh.
    /// </summary>
    private void ReplaceMembers(object? value)
    {
        if (playerList is null)
            return;
        foreach (var member in DataParser.ToObject<GuildMember[]>(value) ?? [])
        {
            int index = playerList.FindIndex(m => m.id == member.id);
            if (index < 0)
                continue;
            playerList[index] = member;
            // Keeps the cached own entry on the new object, since permission checks such as
            // EnableKick read the rank from it.
            if (member.id == PlayerData.Instance.id)
                _selfInfo = member;
            Notify(NotificationID.GUILD_UPDATE_MEMBER, member);
        }
    }

    private void PushMessages(object? value)
    {
        newMessage = false;
        var added = new List<GuildMessage>();
        foreach (var line in DataParser.ToObject<GuildMessage[]>(value) ?? [])
        {
            // A line with a known id is an edit: it keeps its place in the list and is announced
            // by itself, while new lines are collected and announced together below.
            int index = messageList.FindIndex(m => m.id == line.id);
            if (index >= 0)
            {
                messageList[index] = line;
                Notify(NotificationID.GUILD_MESSAGE_CHANGE, line);
            }
            else
            {
                messageList.Add(line);
                added.Add(line);
            }
        }
        // One new line goes out as a single message and several as one list: three new lines cause
        // one GUILD_MESSAGE_LIST, not three GUILD_MESSAGE.
        if (added.Count > 1)
            Notify(NotificationID.GUILD_MESSAGE_LIST, added);
        else if (added.Count == 1)
            Notify(NotificationID.GUILD_MESSAGE, added[0]);
    }

    private void ReplaceDonations(object? value)
    {
        // A null result is stored as it is, which leaves no requests and an empty donateList.
        donateDic = DataParser.ToObject<Dictionary<int, DonateMessage>>(value);
        donateList.Clear();
        foreach (var (playerId, request) in donateDic ?? [])
        {
            // The minimum date marks a member without an open request, who gets no chat line but
            // stays in donateDic.
            if (request.date != DateTime.MinValue)
                donateList.Add(request.ToMessage(playerId));
        }
        StableSort.Sort(donateList);
    }

    private void MergeDonations(object? value)
    {
        foreach (var (playerId, request) in DataParser.ToObject<Dictionary<int, DonateMessage>>(value) ?? [])
        {
            (donateDic ??= [])[playerId] = request;
            // Each player has at most one request line, found by player id; a hit is rebuilt from
            // the new request, not edited field by field.
            int index = donateList.FindIndex(m => m.pi == playerId);
            if (index < 0)
            {
                var line = request.ToMessage(playerId);
                donateList.Add(line);
                StableSort.Sort(donateList);
                Notify(NotificationID.GUILD_MESSAGE, line);
            }
            else
            {
                donateList[index] = request.ToMessage(playerId);
                StableSort.Sort(donateList);
                // Looked up again by player id because the sort may have moved the line away from
                // index when its date changed.
                Notify(NotificationID.GUILD_MESSAGE_CHANGE, donateList.Find(m => m.pi == playerId));
            }
        }
    }

    private void ShowDonatedCards(object? value)
    {
        donateInfoArr = DataParser.ToObject<DonateInfo[]>(value);
        // Shows one notice per donation; the numbers are passed as culture-independent text, and a
        // null array shows nothing.
        foreach (var info in donateInfoArr ?? [])
        {
            NoticeWin.Show(NoticeWin.NoticeType.notice_guild_donate, new Dictionary<string, string>
            {
                ["id"] = info.id,
                ["name"] = info.playername,
                ["card"] = info.cardid.ToString(CultureInfo.InvariantCulture),
                ["num"] = info.num.ToString(CultureInfo.InvariantCulture),
            });
        }
    }
}
