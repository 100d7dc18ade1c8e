namespace Skarnhollow.Engine.Widgets;

/// <summary>The toggles of a world by group number; in a group, turning one on turns the others off.</summary>
public sealed class RadioGroup
{
    private readonly Dictionary<int, List<Toggle>> groups = [];

    public IReadOnlyList<Toggle> Members(int group) => groups.TryGetValue(group, out var list) ? list : [];

    /// <summary>The toggle that is on in the group, or null.</summary>
    public Toggle? Current(int group)
    {
        foreach (var t in Members(group))
        {
            if (t.Value)
                return t;
        }
        return null;
    }

    internal void Join(Toggle t)
    {
        if (!groups.TryGetValue(t.Group, out var list))
            groups[t.Group] = list = [];
        if (!list.Contains(t))
            list.Add(t);
    }

    internal void Leave(Toggle t, int group)
    {
        if (groups.TryGetValue(group, out var list))
            list.Remove(t);
    }
}
