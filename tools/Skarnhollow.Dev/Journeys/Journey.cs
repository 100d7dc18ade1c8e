namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// A road a player takes through the game, told as short scripts. <see cref="Plan"/> runs in the command's
/// own process and starts the clients, each a process of its own, one after another or side by side;
/// <see cref="Play"/> is the script of one client, made of named steps of taps on what the screen shows.
/// </summary>
internal abstract class Journey
{
    public abstract string Name { get; }

    /// <summary>How much faster than real time the server's and the clients' clocks run.</summary>
    public virtual double Speed => 8;

    /// <summary>The speed this run uses: <see cref="Speed"/> unless the command line asks for another.</summary>
    public double RunSpeed { get; set; }

    public double ClockSpeed => RunSpeed > 0 ? RunSpeed : Speed;

    public abstract void Plan(JourneyPlan plan);

    public abstract void Play(string part, Player player);

    /// <summary>A client's mark, heard on the command's side before it goes to the other clients.</summary>
    public virtual void Heard(JourneyPlan plan, string key, string value)
    {
    }
}
