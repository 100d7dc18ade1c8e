using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The battle driver; for now only the scene object that pooled battle objects are parked under.</summary>
public partial class DFE : Component
{
    public static DFE? instance;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }
}
