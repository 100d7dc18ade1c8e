namespace Skarnhollow.Game.Platform;

/// <summary>A class on the phone's side of the bridge, whose static methods are called by name.</summary>
public interface IJavaClass
{
    /// <summary>Calls the static method <paramref name="method"/>; its answer, or null for none.</summary>
    object? CallStatic(string method, params object?[] args);
}
