/*
 * Holds one activity row; begin and end stay text until getBegin and getEnd parse them, and
 * Grid.GetActivityByType matches on type and that time window.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One activity and the time it runs.</summary>
public partial class ActivityInfo
{
    public string id = "";
    public int type;
    public string icon = "";
    public string name = "";
    public string begin = "";
    public string end = "";
    public int once;
    public int flag;
    public string value1 = "";
    public string value2 = "";
    public string value3 = "";
    public string value4 = "";
    public string value5 = "";
}
