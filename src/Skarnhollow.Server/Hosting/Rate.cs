namespace Skarnhollow.Server.Hosting;

/// <summary>How often one caller may do a thing: <see cref="Burst"/> times at once, then <see cref="PerMinute"/> times a minute.</summary>
public readonly record struct Rate(int Burst, double PerMinute);
