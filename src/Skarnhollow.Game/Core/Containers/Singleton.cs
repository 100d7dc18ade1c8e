namespace Skarnhollow.Game.Core;

/// <summary>Base of process-wide plain services and data stores, created on first use and never replaced.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? s_instance;

    protected Singleton() { }

    // Services are created on the main thread only, so the first use needs no lock.
    public static T Instance => s_instance ??= new T();
}
