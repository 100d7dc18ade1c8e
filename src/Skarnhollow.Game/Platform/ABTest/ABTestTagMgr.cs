/*
 * Joins the rules' texts in ascending position order and caches the result. Registering a rule or
 * changing dataSrc marks the cache stale, and the next read of tag rebuilds it; GetTagInPos asks
 * its rule directly.
 */
using System.Text;

namespace Skarnhollow.Game.ABTest;

/// <summary>Builds a player's A/B tag from rules filed by position; a position without a rule reads "*".</summary>
public sealed class ABTestTagMgr
{
    private readonly SortedDictionary<int, ITagRule> ruleDic = [];
    private bool isDirty = true;
    private string _tag = "";
    private int _dataSrc;

    public void RegisterTagRule(int pos, ITagRule? rule)
    {
        if (rule is null)
            return;
        // A second rule for the same position replaces the first.
        ruleDic[pos] = rule;
        isDirty = true;
    }

    public int dataSrc
    {
        set
        {
            if (value == _dataSrc)
                return;
            _dataSrc = value;
            isDirty = true;
        }
    }

    public string tag
    {
        get
        {
            if (isDirty)
            {
                _tag = Build();
                isDirty = false;
            }
            return _tag;
        }
    }

    public string GetTagInPos(int pos) => ruleDic.TryGetValue(pos, out var rule) ? rule.GetTag(_dataSrc) : "";

    private string Build()
    {
        var text = new StringBuilder();
        // Starting at -1 counts position 0 as a gap too: a first rule at 2 gives 2 - (-1) - 1 = 2
        // stars.
        var previous = -1;
        foreach (var (pos, rule) in ruleDic)
        {
            text.Append('*', Math.Max(0, pos - previous - 1));
            text.Append(rule.GetTag(_dataSrc));
            previous = pos;
        }
        return text.ToString();
    }
}
