/*
 * Holds one entry of a card request's donate dictionary; in the player's own request, a num above
 * zero lets CheckDonateCard accept the cards.
 */
namespace Skarnhollow.Game.Data;

public sealed class DonateData
{
    public string name = "";
    public int num;
    public int amt;
}
