/*
 * Holds one scrolling notice; GetSystemNotification lowers times at each showing.
 */
namespace Skarnhollow.Game.Data;

public sealed class SystemNotification
{
    public string content = "";
    public int times;
}
