using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The chat colours for sale.</summary>
public sealed class ChatPaintConfig : Singleton<ChatPaintConfig>
{
    public static Dictionary<int, ChatPaintProperty>? _chatPaintDic;

    public static void OnConfigUpdated(string key)
    {
        if (key != "chatpaintconfig")
            return;
        var rows = Grid.Parse<ChatPaintRawProperty>(key);
        _chatPaintDic ??= [];
        _chatPaintDic.Clear();
        foreach (var row in rows)
            _chatPaintDic[row.id] = new ChatPaintProperty(row);
    }

    public static Dictionary<int, ChatPaintProperty> chatPaintDic
    {
        get
        {
            if (_chatPaintDic is null)
                OnConfigUpdated("chatpaintconfig");
            return _chatPaintDic!;
        }
    }

    public static ChatPaintProperty? GetChatPaintProperty(int id) => chatPaintDic.GetValueOrDefault(id);
}
