using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The parts of one prize place of the check-in wheel: its frame, its picture and the "got" mark under it.</summary>
public sealed class CheckReward : Component
{
    public SpriteWidget? frameSpr;
    public SpriteWidget? iconSpr;
    public Label? gotLab;
}
