/*
 * Turns the players entry of a room message into seats and, when a battle driver exists, into its
 * participants. ReadSeats converts the entries with ReadSeat, pads the list to the full number of
 * places and then calls Seat for each occupied one; an id above 0 marks a place as occupied.
 * Update calls it only while the player list is empty, so Reset has to clear that list before
 * another room's seats can be read.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

public sealed partial class RoomData
{
    /// <summary>Names the localisation table knows; the shell points it at the table. Computer seats carry such keys.</summary>
    public static Func<string, bool> IsLocalizationKey { get; set; } = _ => false;

    /// <summary>Reads the seats once per room and builds the battle driver's participants from them.</summary>
    private void ReadSeats(object? value, DFE? driver)
    {
        // A value that converts to null counts as no seats. The padding below still fills the
        // list, so later players entries are ignored until Reset.
        var seats = DataParser.ToObject<List<Dictionary<string, object?>>>(value) ?? [];
        // The battle record gets the whole raw list, including entries beyond ROOM_PLAYER_MAX that
        // the room itself does not read.
        BattleRecordManager.Instance.record.players = seats;
        driver?.ClearSyncData();
        int count = Math.Min(seats.Count, GlobalConfig.ROOM_PLAYER_MAX);
        int occupied = 0;
        for (int i = 0; i < count; i++)
        {
            var seat = ReadSeat(seats[i]);
            players.Add(seat);
            if (seat.id > 0)
                occupied++;
        }
        // Empty places are filled with blank seats, whose id does not count as occupied.
        while (players.Count < GlobalConfig.ROOM_PLAYER_MAX)
            players.Add(new ServerRoomPlayer());
        // A second pass is needed because each participant's layout depends on the final number of
        // occupied seats. Positions follow the list index and do not close gaps: ids 5, 0 and 7
        // give positions 1 and 3 with two seats occupied.
        for (int i = 0; i < count; i++)
        {
            if (players[i].id > 0 && driver is not null)
                Seat(players[i], i + 1, occupied, driver);
        }
    }

    private static ServerRoomPlayer ReadSeat(Dictionary<string, object?> map)
    {
        var seat = new ServerRoomPlayer();
        // An absent key leaves the field at its default, so an incomplete seat entry is accepted.
        bool Has(string key, out object? value) => map.TryGetValue(key, out value);
        if (Has("id", out var v)) seat.id = PartValue.Int(v);
        if (Has("name", out v)) seat.name = PartValue.Text(v);
        if (Has("hero", out v)) seat.hero = DataParser.ToObject<HeroInfo>(v);
        if (Has("halo", out v)) seat.halo = DataParser.ToObject<HaloInfo>(v);
        if (Has("pet", out v)) seat.pet = DataParser.ToObject<PetInfo>(v);
        if (Has("package", out v)) seat.package = DataParser.ToObject<List<ItemInfo>>(v);
        if (Has("glyphs", out v)) seat.glyphs = DataParser.ToObject<List<int>>(v);
        if (Has("country", out v)) seat.country = PartValue.Text(v);
        if (Has("guildId", out v)) seat.guildId = PartValue.Int(v);
        if (Has("guildName", out v)) seat.guildName = PartValue.Text(v);
        if (Has("title", out v)) seat.title = PartValue.Text(v);
        if (Has("gold", out v)) seat.gold = PartValue.Int(v);
        if (Has("crystal", out v)) seat.crystal = PartValue.Int(v);
        if (Has("score", out v)) seat.score = PartValue.Int(v);
        if (Has("ai", out v)) seat.ai = PartValue.Bool(v);
        if (Has("troops", out v)) seat.troops = DataParser.ToObject<List<int>>(v);
        if (Has("skillState", out v)) seat.skillState = DataParser.ToObject<Dictionary<string, object?>>(v);
        // Two keys differ from their fields here: skill holds the number for skillTimes, and
        // tsData below holds the troop skill states keyed by number.
        if (Has("skill", out v)) seat.skillTimes = PartValue.Int(v);
        if (Has("tsData", out v)) seat.troopSkill = DataParser.ToObject<Dictionary<int, TroopSkillRawState>>(v);
        if (Has("money", out v)) seat.money = PartValue.Int(v);
        if (Has("income", out v)) seat.income = (float)PartValue.Double(v);
        if (Has("population", out v)) seat.population = PartValue.Int(v);
        return seat;
    }

    private void Seat(ServerRoomPlayer seat, int position, int occupied, DFE driver)
    {
        // Only a computer seat's name that the table knows is translated; a disguised seat keeps
        // its name as sent. The text is written back to the seat, so the room and the participant
        // show the same one.
        if (seat.ai && !seat.disguise && IsLocalizationKey(seat.name))
            seat.name = DataParser.Localize(seat.name);
        var p = PlayerSyncData.Obtain();
        p.playerUserId = seat.id;
        p.playerNickName = seat.name;
        p.heroInfo = seat.hero;
        p.haloInfo = seat.halo;
        p.petInfo = seat.pet;
        p.glyphsList = seat.glyphs;
        p.package = seat.package;
        p.country = seat.country;
        p.guildId = seat.guildId;
        p.guildName = seat.guildName;
        p.title = seat.title;
        p.gold = seat.gold;
        p.crystal = seat.crystal;
        // A seat without a hero plays as the default hero at level 1, with hero rank value 0 and
        // skill level 1.
        p.currentHero = seat.hero?.id ?? GlobalConfig.DEFAULT_HERO_ID;
        p.heroLv = seat.hero?.level ?? 1;
        p.heroHrLv = seat.hero?.hrLevel ?? 0;
        // Skill levels below 2 become 1, so 0 gives 1 while 3 stays 3.
        p.heroSkillLv = seat.hero is { skillLevel: >= 2 } hero ? hero.skillLevel : 1;
        p.skillTimes = seat.skillTimes;
        p.ai = seat.ai;
        p.money = seat.money;
        p.income = seat.income;
        p.population = seat.population;
        // The participant's own list is refilled rather than replaced, so later changes to it do
        // not reach the seat's list.
        p.troops.Clear();
        p.troops.AddRange(seat.troops ?? []);
        p.StartOnOwnLineUp();
        if (seat.skillState is not null && seat.skillState.TryGetValue("silenceSecs", out var silence))
            p.silenceTime = (float)PartValue.Double(silence);
        // The arena of this part is applied after the seats, so the layout uses the room's previous arena.
        p.SetPos(position, occupied < 3, arena);
        p.InitTroopSkillSwitch();
        // Keyed by player id, so a repeated id would replace the earlier participant.
        driver.playerSyncDataDic[seat.id] = p;
        // Only the local player's seat is prepared, and not in manual mode. Update stores mode
        // before it reads the seats, so a mode sent in the same message already counts here.
        if (seat.id == PlayerData.Instance.id && mode != (int)DFE.GameMode.Manual_Mode)
            p.PrepareNetPlayer();
    }
}
