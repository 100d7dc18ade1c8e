using System.Diagnostics;

namespace KELVARAN.TimeLine;

/// <summary>A static handler for the time-line demonstration; counts its calls.</summary>
public static class StaticClass
{
    public static int calls;

    public static void StaticMethod()
    {
        calls++;
        Trace.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "StaticMethod() in Static Class has been called! ({0})", calls));
    }
}
