/*
 * Holds one mail in ServerData.mailList, which can be replaced or extended.
 */
namespace Skarnhollow.Game.Data;

public sealed class MailInfo
{
    public int idle;
    public string title = "";
    public string content = "";
    public string bonus = "";
    public long expire;
}
