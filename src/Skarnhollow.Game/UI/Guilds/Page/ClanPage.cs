using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The guild's home tab: the header, the whole chat with its input, and the red-packet detail.</summary>
public sealed class ClanPage : GuildTabBase
{
    private const string BannedPrefix = "非法";
    private const string BannedNotice = "非法用户无法聊天";

    public MyUIInput chat_input = null!;
    public Engine.Widgets.Button chat_btn = null!;
    public RedpacketDetailView redpaket_view = null!;
    public Engine.Scene.SceneObject bottom = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        chat_btn.OnClick.Clear();
        chat_btn.OnClick.Add(OnClickChat);
        if (chat_input.input is { } input)
            input.Submitted += _ => OnInputSubmit();
        if (OrvendConfig.NoChat)
            bottom.SetActive(false);
        if (PlayerData.Instance.nickname.StartsWith(BannedPrefix, StringComparison.Ordinal))
        {
            bottom.SetActive(false);
            Alert.Init(BannedNotice);
        }
    }

    protected override void OnLocalize()
    {
        if (SceneObject.ActiveInHierarchy)
            SetPlaceholder();
        base.OnLocalize();
    }

    private void SetPlaceholder()
    {
        if (chat_input.input is { } input)
            input.Placeholder = Lang.Get("tap-to-type");
    }

    public override void Refresh()
    {
        SetPlaceholder();
        base.Refresh();
    }

    protected override IEnumerable<(NotificationID, Action<Notification>)> Handlers()
    {
        foreach (var handler in base.Handlers())
            yield return handler;
        yield return (NotificationID.GUILD_SHOW_REDPACKET_DETAIL, OnShowRedpacket);
    }

    private void OnShowRedpacket(Notification n)
    {
        if (n.GetInfo(0) is not GuildMessage packet)
            return;
        redpaket_view.SceneObject.SetActive(true);
        redpaket_view.Refresh(packet);
    }

    public void OnClickChat() => chat_input.input?.Focus();

    /// <summary>Sends the typed line as it stands; the server echoes it back into the chat.</summary>
    public void OnInputSubmit()
    {
        chat_input.CheckLegal();
        var text = chat_input.value;
        if (text.Length == 0)
            return;
        var player = PlayerData.Instance;
        // A record, not a dictionary: the upload sends the object's properties, and a dictionary's are its count and keys.
        CloudNet.UploadLog(new IngamePage.ChatLog(player.id, player.nickname, text, "GuildChat"));
        WebSocketClient.instance.GuildChat(text, null);
        chat_input.value = "";
    }
}
