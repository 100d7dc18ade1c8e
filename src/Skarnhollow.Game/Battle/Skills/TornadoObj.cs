using Skarnhollow.Game.Battle.Field;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class TornadoObj : Entity
{
}
