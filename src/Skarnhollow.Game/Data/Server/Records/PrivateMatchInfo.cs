/*
 * Holds one value of ServerData.privateMatchDic, a string-keyed map that is replaced whole.
 */
namespace Skarnhollow.Game.Data;

public sealed class PrivateMatchInfo
{
    public string name = "";
    public string master = "";
    public int arena;
    public int mode;
    public int state;
    public int num;
    public int max;
    public int bet;
    public bool pub;
    public bool max_income;
}
