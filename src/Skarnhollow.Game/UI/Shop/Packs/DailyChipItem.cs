using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The parts of one day's chip of a daily bag: its place, its picture, its highlight and its button.</summary>
public sealed class DailyChipItem : Component
{
    public int index;
    public SpriteWidget? icon;
    public SpriteWidget? select;
    public Button? button;
}
