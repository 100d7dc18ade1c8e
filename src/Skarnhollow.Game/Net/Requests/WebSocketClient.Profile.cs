/*
 * Turns profile and army actions into single requests on the game connection. Each method picks a
 * command, packs its arguments as a bare value or as a named map built by Members, and hands both
 * to SendMsg with the caller's callback. Nothing here changes local state or returns a result, so
 * callers learn the outcome through onComplete.
 */
using Skarnhollow.Common.Net;

namespace Skarnhollow.Game.Net;

/// <summary>The player's own profile and army: name, heroes, troops, skins, pet and formations.</summary>
public sealed partial class WebSocketClient
{
    /// <summary>Another player's profile, for the other-player cache.</summary>
    public void PlayerInfo(int target, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_INFO, target, onComplete, true);

    public void SetName(string name, Func<bool, bool>? onComplete)
    {
        // On refusal RefuseMarkup has already called onComplete with false, and shown an alert if
        // there was no callback or it returned false, so calling it again here would report twice.
        if (RefuseMarkup(name, onComplete))
            return;
        SendMsg(SocketCmd.PLAYER_SET_NAME, name, onComplete, true);
    }

    public void ChooseHero(int heroId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_HERO_CHOOSE, heroId, onComplete, true);

    /// <summary>Unlocks a hero; <paramref name="useGeneral"/> pays with general chips.</summary>
    public void CompoundHero(int heroId, bool useGeneral, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_HERO_COMPOUND, Members(("id", heroId), ("general", useGeneral)), onComplete, true);

    public void HeroLevelUp(int heroId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_HERO_UPGRADE, heroId, onComplete, true);

    public void HeroSkillUpgrade(int heroId, bool useGeneral, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_HERO_SKILL_UPGRADE, Members(("id", heroId), ("general", useGeneral)), onComplete, true);

    /// <summary>Puts a troop type into a slot of the line-up; the slot's number is the member's name.</summary>
    public void ChooseTroop(int troopId, int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_TROOP_SELECT, Members((index.ToString(System.Globalization.CultureInfo.InvariantCulture), troopId)), onComplete, true);

    /// <summary>
    /// The hero travels as "hero_id" here but as "id" in the unlock and skill requests; the server
    /// reads members by name, so the two are not interchangeable.
    /// </summary>
    public void SelectSkin(int hero_id, int skin_id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_HERO_SKIN_SELECT, Members(("hero_id", hero_id), ("skin_id", skin_id)), onComplete, true);

    /// <summary>
    /// Sent as a one-member object, unlike the bare id of ChooseHero.
    /// </summary>
    public void SelectPet(int id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_PET_SELECT, Members(("id", id)), onComplete, true);

    public void LoadFormation(int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_LOAD_FORMATION, index, onComplete, true);

    /// <summary>
    /// Only the index travels, not the line-up itself.
    /// </summary>
    public void SaveFormation(int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_SAVE_FORMATION, index, onComplete, true);

    public void RenameFormation(int index, string name, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_RENAME_FORMATION, Members(("index", index), ("name", name)), onComplete, true);

    public void UnlockFormation(int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_UNLOCK_FORMATION, index, onComplete, true);
}
