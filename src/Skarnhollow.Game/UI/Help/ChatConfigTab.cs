/*
 * Lets the player hide battle chat by sender: single participants, the spectators, or gift
 * messages. Refresh gives each participant other than the player a switch and stores the user id
 * in the name of the button's object, where the click handler reads it back. The choices are kept
 * on the battle page, and the switches only mirror them. When there is no battle page, the
 * switches show as off and tapping them changes nothing.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Whose chat the battle screen shows: a switch per other participant, one for the spectators and one
/// for gift messages. The settings live on the battle screen for this battle only.
/// </summary>
public sealed class ChatConfigTab : TabSubviewBase
{
    public const string SWITCH_ON = "switch_on";
    public const string SWITCH_OFF = "switch_off";

    /// <summary>
    /// A fixed set of switches: Refresh hides the spare ones, and participants beyond the last
    /// switch get none.
    /// </summary>
    public Button[] btn_silentPlayers = [];
    public Button btn_silentWatcher = null!;
    public Button btn_ignoreGift = null!;

    protected override void OnCreated()
    {
        foreach (var button in btn_silentPlayers)
        {
            var b = button;
            b.OnClick.Clear();
            // The handler is given the button itself, because the button's object carries the user
            // id.
            b.OnClick.Add(() => OnClickSilentPlayer(b));
        }
        btn_silentWatcher.OnClick.Clear();
        btn_silentWatcher.OnClick.Add(() => OnClickSilentWatchers(btn_silentWatcher));
        btn_ignoreGift.OnClick.Clear();
        btn_ignoreGift.OnClick.Add(() => OnClickHideGiftInfo(btn_ignoreGift));
    }

    private static IngamePage? Screen => IngamePage.Instance;

    public override void Refresh()
    {
        // Without a running battle the list is empty, so all participant switches are hidden.
        var others = DFE.instance?.playerSyncDataDic.Values.Where(p => p != PlayerSyncData.self).ToList() ?? [];
        var silent = Screen?.silentUserIDs ?? [];
        for (var i = 0; i < btn_silentPlayers.Length; i++)
        {
            var button = btn_silentPlayers[i];
            if (i >= others.Count)
            {
                button.SceneObject.SetActive(false);
                continue;
            }
            var other = others[i];
            // A participant with a negative user id gets no visible switch but still uses up its
            // place in the row.
            button.SceneObject.SetActive(other.playerUserId >= 0);
            Caption(button).Text = other.playerNickName;
            Show(button, silent.Contains(other.playerUserId));
            // OnClickSilentPlayer parses this name, so renaming the object elsewhere would break
            // the switch.
            button.SceneObject.Name = other.playerUserId.ToString(CultureInfo.InvariantCulture);
        }
        var player = RoomData.isRoomPlayer;
        Caption(btn_silentWatcher).Text = Lang.Get(player ? "lbl-watcher" : "lbl-other-watcher");
        Show(btn_silentWatcher, Screen?.noWatchers == true);
        Caption(btn_ignoreGift).Text = Lang.Get(player ? "gift-info-txt" : "other-gift-info-txt");
        Show(btn_ignoreGift, Screen?.noGiftInfo == true);
    }

    public void OnClickSilentPlayer(Button button)
    {
        // A name that is not a number means Refresh has not assigned a participant yet, and the
        // tap is ignored.
        if (Screen is not { } screen || !int.TryParse(button.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return;
        // Remove reports whether the id was there, which makes this a toggle: the first tap on
        // user 42 adds the id and turns the switch on, the second removes it and turns it off.
        if (!screen.silentUserIDs.Remove(id))
            screen.silentUserIDs.Add(id);
        Show(button, screen.silentUserIDs.Contains(id));
    }

    public void OnClickSilentWatchers(Button button)
    {
        if (Screen is not { } screen)
            return;
        // The page's flag is changed first and the picture drawn from it, so the two cannot drift
        // apart.
        screen.noWatchers = !screen.noWatchers;
        Show(button, screen.noWatchers);
    }

    public void OnClickHideGiftInfo(Button button)
    {
        if (Screen is not { } screen)
            return;
        screen.noGiftInfo = !screen.noGiftInfo;
        Show(button, screen.noGiftInfo);
    }

    /// <summary>The switch's picture: on hides that chat.</summary>
    private static void Show(Button button, bool on)
    {
        button.NormalSprite = on ? SWITCH_ON : SWITCH_OFF;
        button.Apply();
    }

    /// <summary>
    /// Looks through inactive objects too, as Refresh also captions switches it has just hidden.
    /// </summary>
    private static Label Caption(Button button) => button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
}
