namespace Skarnhollow.Game.Data;

// TODO: placeholder
public static class ServerData
{
    public static Func<DateTime> NowSource { get; set; } = () => DateTime.MinValue;

    public static DateTime Now => NowSource();
}
