/*
 * Keeps the chat colours by id in a static dictionary, loaded on first access through the
 * chatPaintDic property. Read converts all rows before its action touches the dictionary.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The chat colours for sale.</summary>
public sealed class ChatPaintConfig : Singleton<ChatPaintConfig>
{
    public static Dictionary<int, ChatPaintProperty>? _chatPaintDic;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["chatpaintconfig"] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    private static Action Read(string text)
    {
        var paints = new List<ChatPaintProperty>();
        foreach (var row in Grid.Rows<ChatPaintRawProperty>(text))
            paints.Add(new ChatPaintProperty(row));
        return () =>
        {
            _chatPaintDic ??= [];
            _chatPaintDic.Clear();
            // Of two rows with the same id, the later one stays.
            foreach (var paint in paints)
                _chatPaintDic[paint.id] = paint;
        };
    }

    /// <summary>
    /// Hands out the live dictionary, not a copy: a later table load clears and refills the same
    /// object, so callers should not change it or hold an enumeration across a load.
    /// </summary>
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
