using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class ShieldObj : Component
{
}
