using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The time line between the messages of a conversation.</summary>
public sealed class FriendTextMessage : FriendMessageBase
{
    public Label content_txt = null!;

    public override float Initial(object obj)
    {
        content_txt.Text = obj as string ?? "";
        return content_txt.Height;
    }
}
