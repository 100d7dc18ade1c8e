/*
 * Fills one row of the gift target list, for a friend or a guild member, or for nobody. Each Init
 * overload writes playerId together with the texts, so the row's id and its name change as one.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One player a purchase can be given to: a friend or a guild member, with the hero they play.</summary>
public sealed class FriendGiftItem : Component
{
    public const string FriendIcon = "icon_friend";
    public const string GuildIcon = "icon_guild";
    public const int GuildHero = 1001;

    public int playerId;
    public Label name_txt = null!;
    public Label type_txt = null!;
    public SpriteWidget type_spr = null!;
    public SpriteWidget hero_spr = null!;

    public void Init(ServerPlayer friend)
    {
        playerId = friend.id;
        type_spr.SpriteName = FriendIcon;
        name_txt.Text = friend.name;
        type_txt.Text = Lang.Get("friend");
        hero_spr.SpriteName = string.Format(CultureInfo.InvariantCulture, "troop_{0}_circle", friend.currentHero);
    }

    public void Init(GuildMember member)
    {
        playerId = member.id;
        type_spr.SpriteName = GuildIcon;
        name_txt.Text = member.name;
        type_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Lang.Get("guild-btn"), MyUtils.GetGuildPermissionString(member.pe));
        // Guild members share one portrait, troop_1001_circle, whereas a friend's row builds the
        // name from currentHero.
        hero_spr.SpriteName = string.Format(CultureInfo.InvariantCulture, "troop_{0}_circle", GuildHero);
    }

    /// <summary>A row for nobody.</summary>
    public void Init()
    {
        // Zero agrees with ChargeTab.SetGiftTarget, where it clears the target and the purchase is
        // the player's own. The two sprites keep what they last showed.
        playerId = 0;
        name_txt.Text = Lang.Get("gift-none");
        type_txt.Text = "";
    }
}
