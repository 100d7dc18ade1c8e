using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>Marks the window of an extra bonus; it has no parts or behaviour of its own.</summary>
public sealed class ExtraBonusWin : Component;
