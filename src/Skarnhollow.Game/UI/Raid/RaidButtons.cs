using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

internal static class RaidButtons
{
    /// <summary>Makes <paramref name="action"/> the button's only tap handler.</summary>
    public static void Bind(Button button, Action action)
    {
        button.OnClick.Clear();
        button.OnClick.Add(action);
    }
}
