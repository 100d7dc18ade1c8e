/*
 * Builds a battle participant from the player's current state for battles set up on the client. It
 * gathers the hero, halo, first glyph page, worn items, guild and troops through the lookups of
 * the other PlayerData members. Callers must handle null, which means there is no connection.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    /// <summary>The local player's battle participant for battles the client sets up itself; none while offline.</summary>
    public PlayerSyncData? CreateSelfSyncData()
    {
        if (!LobbyRequests.IsConnected())
            return null;
        var self = PlayerSyncData.Obtain();
        var hero = GetCurHero();
        self.playerUserId = id;
        self.playerNickName = nickname;
        self.heroInfo = hero;
        self.haloInfo = selectHaloInfo;
        self.petInfo = petModule.petInfo;
        // Both this list and the worn item list are built fresh on access, but the worn list holds
        // the same item objects as the package.
        self.glyphsList = currentGlyphs;
        self.package = currentHeroEquip;
        self.country = country;
        self.guildId = guildId;
        self.guildName = GuildData.Instance.id > 0 ? GuildData.Instance.name : "";
        self.title = showTitle;
        self.gold = gold;
        self.crystal = crystal;
        // Without a hero entry the id and level become 0 and the skill level 1.
        self.currentHero = hero?.id ?? 0;
        self.heroLv = hero?.level ?? 0;
        self.heroSkillLv = hero?.skillLV ?? 1;
        self.skillTimes = 0;
        self.ai = false;
        self.heroHrLv = GetHeroHrLevel(currentHero);
        foreach (var troop in troopSelected ?? [])
            self.troops.Add(troop);
        // Called once the troops have been added, so the full selection is in place when it runs.
        self.InitTroopSkillSwitch();
        return self;
    }
}
