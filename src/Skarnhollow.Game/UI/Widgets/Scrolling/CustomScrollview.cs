using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>Marks a scroll view of the scene; it has no behaviour of its own.</summary>
public sealed class CustomScrollview : Component;
