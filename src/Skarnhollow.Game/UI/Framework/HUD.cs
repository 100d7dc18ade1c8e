using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The scene root that wires start-up together; for now the root itself and the page moves the battle asks for.</summary>
public class HUD : Component
{
    public static HUD? instance;
    public static bool isAutoLiveMode;
    public static bool debugUI;

    public static void GotoGame() { }

    public static void ClearUIRecord() { }

    public static void LeaveLobby() { }

    protected override void OnCreated() => instance ??= this;

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }
}
