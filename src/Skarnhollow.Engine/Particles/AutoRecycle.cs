using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Particles;

/// <summary>
/// Returns its object to the world's <see cref="ISceneObjectRecycler"/> (or destroys it when there is none)
/// once <see cref="Seconds"/> of scaled time have passed since it was enabled, or, with
/// <see cref="WhenParticlesFinish"/>, once no particle group below it emits or has a live particle.
/// </summary>
public sealed class AutoRecycle : Component
{
    private List<ParticleSystem> systems = [];
    private float elapsed;
    private bool given;

    /// <summary>Seconds until the object goes back; 0 or less waits for the particles alone.</summary>
    public float Seconds { get; set; } = 5f;

    public bool WhenParticlesFinish { get; set; }

    protected internal override void OnCreated() => systems = [];

    protected internal override void OnEnabled()
    {
        elapsed = 0;
        given = false;
        systems.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: true, into: systems);
    }

    protected internal override void OnFrame()
    {
        // A pool may keep the object active a moment longer; it is handed back only once per use.
        if (given)
            return;
        elapsed += World.Clock.DeltaTime;
        var timeUp = Seconds > 0 && elapsed >= Seconds;
        if (!timeUp && !(WhenParticlesFinish && AllFinished()))
            return;
        Finish();
    }

    private bool AllFinished()
    {
        foreach (var s in systems)
        {
            if (Component.IsAlive(s) && s.IsActiveAndEnabled && s.IsLive)
                return false;
        }
        return true;
    }

    private void Finish()
    {
        given = true;
        var recycler = World.Get<ISceneObjectRecycler>();
        if (recycler is not null)
            recycler.Recycle(SceneObject);
        else
            World.Destroy(SceneObject);
    }
}
