/*
 * Keeps a header and a chat box in step with the guild's messages and figures. Refresh draws both,
 * starts listening and fetches messages if the server has announced some; hiding or disabling the
 * tab stops the listening. Handlers pairs each notification with its reaction, and subclasses add
 * to it or narrow the accepted messages through Shows. Fetching is driven by GuildData's
 * messageUpdate flag, which is cleared when a request succeeds.
 */
using Skarnhollow.Engine.Localization;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Kind = Skarnhollow.Game.Data.GuildMessage.Type;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// What the chat tab and the chip tab share: the header, the chat box, the guild notifications they redraw on,
/// and fetching the messages the server announced.
/// </summary>
public abstract class GuildTabBase : TabSubviewBase
{
    public GuildHeader header = null!;
    public ClanChatBox chat_box = null!;
    private Localizer? texts;
    /// <summary>
    /// Whether the handlers are registered at present; Listen compares against it.
    /// </summary>
    private bool listening;

    protected override void OnCreated()
    {
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLocalize;
    }

    protected override void OnDestroyed()
    {
        // The localizer can outlive the tab, and a handler left on it would call into a destroyed
        // component.
        if (texts is not null)
            texts.LanguageChanged -= OnLocalize;
    }

    protected virtual void OnLocalize()
    {
        // A hidden tab skips the work, as Refresh draws its texts anew when it is shown.
        if (!SceneObject.ActiveInHierarchy)
            return;
        header.Redraw();
        chat_box.Refresh(false);
    }

    public override void Refresh()
    {
        chat_box.scroll_view.Panel.Depth = ThemeDepths.Page;
        header.Redraw();
        chat_box.Refresh(false);
        Listen(true);
        header.chip_view.SetEnable(false);
        GuildData.Instance.CheckDonateCard(true);
        if (GuildData.Instance.messageUpdate)
            Fetch();
    }

    protected override void OnDisabled() => Listen(false);

    public override void OnHide() => Listen(false);

    private void Listen(bool on)
    {
        // Refresh may run several times in a row, and OnHide and OnDisabled may both follow. The
        // check makes each repeat do nothing, so no handler is registered twice.
        if (on == listening)
            return;
        listening = on;
        var center = NotificationCenter.Instance;
        foreach (var (id, handler) in Handlers())
        {
            if (on)
                center.AddListener(id, handler);
            else
                center.RemoveListener(id, handler);
        }
    }

    /// <summary>
    /// An override should yield the base pairs as well, as ClanPage does, or the tab stops reacting
    /// to messages and guild changes.
    /// </summary>
    protected virtual IEnumerable<(NotificationID, Action<Notification>)> Handlers()
    {
        yield return (NotificationID.GUILD_MESSAGE, OnMessage);
        yield return (NotificationID.GUILD_MESSAGE_LIST, OnMessageList);
        yield return (NotificationID.GUILD_MESSAGE_CHANGE, OnMessageChange);
        foreach (var id in new[] { NotificationID.GUILD_SIGNET, NotificationID.GUILD_NOTICE_CHANGED, NotificationID.GUILD_SCORE_CHANGED,
            NotificationID.GUILD_LEVEL_CHANGED, NotificationID.GUILD_ADD_MEMBER, NotificationID.GUILD_DELETE_MEMBER })
            yield return (id, _ => header.Redraw());
        yield return (NotificationID.GUILD_MESSAGE_UPDATE, _ => Fetch());
    }

    /// <summary>Whether a new message goes into this tab's box.</summary>
    protected virtual bool Shows(GuildMessage message) => true;

    private void OnMessage(Notification n)
    {
        if (n.GetInfo(0) is not GuildMessage message || !Shows(message))
            return;
        chat_box.PushMessage(message);
        // The player's own chip request affects the cool-down, which the header has to pick up
        // from the guild data.
        if (message.Kind == Kind.MESSAGE_DONATE && message.pi == PlayerData.Instance.id)
            header.Redraw();
    }

    private void OnMessageList(Notification n)
    {
        if (n.infoLen > 0)
            chat_box.Refresh(!GuildData.Instance.messageUpdate);
    }

    private void OnMessageChange(Notification n)
    {
        if (n.GetInfo(0) is GuildMessage { Kind: Kind.MESSAGE_DONATE } request)
        {
            // A changed request of another player concerns just the box. The player's own also
            // redraws the header before the box.
            if (request.pi != PlayerData.Instance.id)
            {
                chat_box.Refresh(true);
                return;
            }
            header.Redraw();
        }
        chat_box.Refresh(false);
    }

    /// <summary>Asks for the messages after the newest one held.</summary>
    public static void Fetch()
    {
        var list = GuildData.Instance.messageList;
        // Messages are held oldest first, so the last id marks where to go on: with ids 4, 7 and 9
        // held it asks for those after 9, and with none held it starts from 0.
        var after = list.Count > 0 ? list[^1].id : 0;
        WebSocketClient.instance.GuildGetMessage(after, ok =>
        {
            // After a failure the flag stays set, so the next Refresh of a tab tries again.
            if (ok)
                GuildData.Instance.messageUpdate = false;
            return false;
        });
    }
}
