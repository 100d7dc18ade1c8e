using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The chat box of a private room: the lines said so far, newest at the bottom, and a field to say more.</summary>
public sealed class TextChat : Component
{
    private const string IllegalPrefix = "非法";

    private static TextChat? _instance;

    public TextList? textlist;
    public MyUIInput? input;
    public Button? btn_submit;
    public SceneObject? inputField;
    public bool isInit;

    public static TextChat? instance
    {
        get
        {
            if (_instance is not null && IsAlive(_instance))
                return _instance;
            if (!World.HasCurrent)
                return null;
            foreach (var root in World.Current.Roots)
            {
                if (root.GetComponentInChildren<TextChat>(includeInactive: true) is { } found)
                    return found;
            }
            return null;
        }
    }

    protected override void OnCreated()
    {
        btn_submit?.OnClick.Add(ClickChat);
        if (input?.input is { } field)
        {
            field.Submitted += _ => MsgInput();
            field.Placeholder = Lang.Get("tap-to-type");
        }
        if (OrvendConfig.NoChat)
            HideInput();
        if (PlayerData.Instance.nickname.StartsWith(IllegalPrefix, StringComparison.Ordinal))
        {
            HideInput();
            Alert.Init("非法用户无法聊天");
        }
    }

    protected override void OnEnabled()
    {
        _instance = this;
        isInit = false;
    }

    protected override void OnFrame()
    {
        if (isInit)
            return;
        // Opened, the chat shows its newest lines.
        textlist?.Scroll(-textlist.Lines.Count);
        isInit = true;
    }

    public void ClickChat() => input?.input?.Focus();

    public void MsgInput()
    {
        if (input is null)
            return;
        input.CheckLegal();
        if (input.value.Length == 0)
            return;
        WebSocketClient.instance.PrivateMatchChat(PlayerData.Instance.nickname + ": " + input.value);
        input.value = "";
    }

    /// <summary>
    /// Adds a line in the colour of the list's text. Lines are what players typed, so they are shown as they
    /// stand: the list draws no markup, and a typed colour or link stays plain text.
    /// </summary>
    public void MsgOutput(string line) => textlist?.Add(line);

    public void Clear() => textlist?.Clear();

    private void HideInput()
    {
        btn_submit?.SceneObject.SetActive(false);
        inputField?.SetActive(false);
    }
}
