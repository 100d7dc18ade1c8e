using System.Diagnostics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A speech bubble of the private chat. Holding it copies its text; a bubble that carries a shared battle
/// record plays it when tapped. What players typed is shown as it stands, without markup.
/// </summary>
public sealed class FriendChatMessage : FriendMessageBase
{
    public const int MIN_WIDTH = 154;
    public const int MAX_WIDTH = 493;
    public const int BOLDER_WIDTH = 55;
    public const float CopyHoldSeconds = 2f;

    /// <summary>The text a bubble shows in place of a shared record.</summary>
    public static string PlayRecordText => Lang.Get("chat-play-record");

    public SpriteWidget bg_spr = null!;
    public Label lbl_title = null!;
    public Label chat_txt = null!;
    public bool is_other;

    public string battleRecord = "";

    /// <summary>Starts a replay; tests stand in for the battle driver here.</summary>
    internal static Action<BattleRecord> Replay { get; set; } = record => BattleRecordManager.Instance.Play(record);
    public float pressTime;

    public override float Initial(object obj)
    {
        var info = (ChatInfo)obj;
        var shown = GetInfoMessage(info.m);
        lbl_title.Text = shown;
        var measured = (int)MathF.Ceiling(lbl_title.TextSize.X);
        lbl_title.Text = "";
        var width = BubbleWidth(measured);
        chat_txt.MaxWidth = width - BOLDER_WIDTH;
        chat_txt.Text = shown;
        var height = (int)MathF.Ceiling(chat_txt.TextSize.Y + 36);
        bg_spr.SetSize(width, height);
        bg_spr.Transform.LocalPosition = bg_spr.Transform.LocalPosition with { X = is_other ? width / 2f : -width / 2f, Y = -height / 2f };
        // The cell stands at the bubble's outer top corner: the friend's on the left, the player's own on the right.
        chat_txt.Transform.LocalPosition = new System.Numerics.Vector3(is_other ? width / 2f : -width / 2f, -height / 2f, 0);
        return height;
    }

    /// <summary>The bubble's width for a text measured so wide: the text plus the border, within the bounds.</summary>
    public static int BubbleWidth(int textWidth) => Math.Clamp(textWidth + BOLDER_WIDTH, MIN_WIDTH, MAX_WIDTH);

    public string GetInfoMessage(string text)
    {
        if (RecordShare.Body(text) is { } body)
        {
            battleRecord = body;
            return PlayRecordText;
        }
        battleRecord = "";
        return text;
    }

    public void OnPress(bool down) => pressTime = down ? World.Clock.Time : 0;

    public void OnClick()
    {
        if (battleRecord.Length == 0)
            return;
        if (RecordShare.Decode(battleRecord) is not { } record)
        {
            Trace.TraceWarning("A shared battle record in the private chat could not be decoded.");
            return;
        }
        // A replay started here has no entry of the record list, so it has nothing to share on.
        BattleRecordManager.Instance.shareRecord = null;
        Replay(record);
    }

    protected override void OnFrame()
    {
        if (pressTime > 0 && World.Clock.Time - pressTime > CopyHoldSeconds)
        {
            pressTime = 0;
            MobileNative.SetClipboard(chat_txt.Text);
            NotificationCenter.Instance.Notify(NotificationID.SHOW_HINT_WORDS, Lang.Get("copy-success"));
        }
    }
}
