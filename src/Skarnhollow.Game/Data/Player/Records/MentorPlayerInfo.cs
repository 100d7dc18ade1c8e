/*
 * Carries one player's mentorship data as plain fields, without logic.
 */
namespace Skarnhollow.Game.Data;

public sealed class MentorPlayerInfo
{
    public int id;
    public string nickname = "";
    public int lv;
    public int currentHero;
    public int finish;
    public int type;
}
