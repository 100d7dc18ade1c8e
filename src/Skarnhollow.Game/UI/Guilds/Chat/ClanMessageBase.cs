using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A cell of the guild chat: it fills itself from a message and says how tall it came out.</summary>
public abstract class ClanMessageBase : Component
{
    public abstract float Initial(GuildMessage message);
}
