using Skarnhollow.Game.Data;

using Kind = Skarnhollow.Game.Data.GuildMessage.Type;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The chip tab: the chat tab's header and buttons around a box of chip requests only.</summary>
public sealed class ClanChipTab : GuildTabBase
{
    protected override bool Shows(GuildMessage message) => message.Kind == Kind.MESSAGE_DONATE;
}
