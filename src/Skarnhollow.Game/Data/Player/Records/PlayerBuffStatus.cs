/*
 * Pairs a buff id with its expiry moment; the record itself does not test the expiry.
 */
namespace Skarnhollow.Game.Data;

public sealed class PlayerBuffStatus
{
    public int id;
    public DateTime expireTime;
}
