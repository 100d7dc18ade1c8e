using Skarnhollow.Game.Core;

namespace KELVARAN.TimeLine;

/// <summary>Updates every entrusted line once per rendered frame and forgets the ones that are over.</summary>
public sealed class TimeLineMgr : MonoSingleton<TimeLineMgr>
{
    public readonly Dictionary<string, TimeLineNode> timelineDic = [];
    public readonly TimeLineFactory factory = new();
    private readonly List<string> _tempList = [];
    private readonly List<string> _walkList = [];

    /// <summary>The new identifier, or the empty string when the node already has one.</summary>
    public string Entrust(TimeLineNode node)
    {
        if (!string.IsNullOrEmpty(node.guid))
            return "";
        node.guid = Guid.NewGuid().ToString("N");
        timelineDic[node.guid] = node;
        return node.guid;
    }

    public void Remove(string guid) => timelineDic.Remove(guid);

    protected override void OnFrame()
    {
        _tempList.Clear();
        // A key's handler may entrust or remove lines while the lines are walked: the walk goes over the
        // identifiers filed when it began, a line filed meanwhile plays from the next frame, and a line
        // removed meanwhile is not updated again.
        _walkList.Clear();
        _walkList.AddRange(timelineDic.Keys);
        foreach (var id in _walkList)
        {
            if (!timelineDic.TryGetValue(id, out var node))
                continue;
            node.Update();
            if (node.isOver)
                _tempList.Add(id);
        }
        _walkList.Clear();
        foreach (var id in _tempList)
            Remove(id);
        _tempList.Clear();
    }
}
