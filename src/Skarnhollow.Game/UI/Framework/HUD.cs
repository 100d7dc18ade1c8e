using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The scene root that wires start-up together; for now only the root itself.</summary>
public class HUD : Component
{
    public static HUD? instance;

    protected override void OnCreated() => instance ??= this;

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }
}
