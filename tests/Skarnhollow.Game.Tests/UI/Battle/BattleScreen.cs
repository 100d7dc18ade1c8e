using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Battle;

/// <summary>The battle screen built from its template in a test's world, and taken down again at the end.</summary>
public sealed class BattleScreen : IDisposable
{
    public BattleScreen(World world)
    {
        world.MakeCurrent();
        UiTemplates.Register(world);
        Root = world.Require<ResourceStore>().Load<SceneObject>(HUD.IngamePage)!;
        Root.SetActive(true);
        Page = Root.GetComponent<IngamePage>()!;
    }

    public SceneObject Root { get; }
    public IngamePage Page { get; }

    public void Dispose() => Root.World.DestroyImmediate(Root);
}
