using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// The formation a member defends the guild's slots with. It is placed in the same editor as the base's own
/// defence, started with the saved guild layout, and saved to the guild instead of the base.
/// </summary>
public static class GuildDefence
{
    /// <summary>The guild formation the editor is open on; null while it edits the base's own defence.</summary>
    public static FormationInfo? editing;

    /// <summary>Whether the running editor places the guild formation.</summary>
    public static bool IsEditing => editing is not null && DFE.instance?.embattleFormation == true;

    /// <summary>Fetches the player's saved guild formation, and the base whose money and population it is placed with, and opens the editor on it.</summary>
    public static void Edit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.GuildGetFormation(PlayerData.Instance.id, ok =>
        {
            if (ok)
            {
                var saved = GuildData.Instance.tempFormation ?? new FormationInfo();
                PlayerData.Instance.embattleData.WithBase(() => Open(saved));
            }
            return ok;
        });
    }

    /// <summary>Opens the editor on the saved formation; one whose layout no longer reads opens empty, to be placed anew.</summary>
    public static void Open(FormationInfo saved)
    {
        if (DFE.instance is not { } driver)
            return;
        editing = GuildFormations.Layout(saved) == saved.data ? saved : new FormationInfo { heroId = saved.heroId, glyphsPage = saved.glyphsPage };
        driver.onLeaveGame -= OnLeft;
        driver.onLeaveGame += OnLeft;
        driver.StartGame((int)DFE.RoomType.GVG_Formation, (int)DFE.GameMode.Embattle_Prepare, EmbattlePage.RaidTerrain());
    }

    /// <summary>The layout the editor starts with: the saved one, or none for a member who saved nothing yet.</summary>
    public static string Layout => editing?.data ?? "";

    /// <summary>
    /// Sends what stands on the field as the guild formation. Only the server's acceptance ends the editing: a refused
    /// formation stays open with its changes, still marked unsaved, and the request layer shows why.
    /// </summary>
    public static void Save(Action? onComplete)
    {
        var placed = new EmFormationInfo();
        placed.SaveData();
        var profile = PlayerData.Instance;
        var hero = placed.heroInfo?.id is > 0 and var id ? id : profile.currentHero;
        WebSocketClient.instance.GuildSetFormation(hero, profile.glyphsPage, placed.data, ok =>
        {
            if (ok)
            {
                editing = GuildData.Instance.tempFormation ?? new FormationInfo { heroId = hero, glyphsPage = profile.glyphsPage, data = placed.data };
                onComplete?.Invoke();
            }
            else
            {
                profile.embattleData.CheckFormationSetDirty();
            }
            return ok;
        });
    }

    private static void OnLeft(bool _)
    {
        if (DFE.instance is { } driver)
            driver.onLeaveGame -= OnLeft;
        editing = null;
    }
}
