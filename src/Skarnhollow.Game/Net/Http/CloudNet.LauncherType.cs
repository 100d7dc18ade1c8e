namespace Skarnhollow.Game.Net;

public sealed partial class CloudNet
{
    /// <summary>Which launcher to ask: the operator's (over HTTPS, or plain on 8080), a development machine's, or this device's own.</summary>
    public enum LauncherType
    {
        production = 0,
        test = 1,
        dev = 2,
        local = 3,
    }
}
