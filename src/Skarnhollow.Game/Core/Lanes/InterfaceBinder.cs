using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.Core;

/// <summary>Widgets of a template gathered in one place for its layout.</summary>
public sealed class InterfaceBinder : Component
{
    public Label[] labels = [];
    public SpriteWidget[] sprites = [];
    public Button[] buttons = [];
}
