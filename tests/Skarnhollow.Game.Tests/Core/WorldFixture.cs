using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Core;

/// <summary>
/// A headless world made current, with a fresh store. The services under test are process-wide, so these
/// tests share the one collection that runs alone.
/// </summary>
public abstract class WorldFixture : TableFixture
{
    protected readonly HeadlessHost host = new();

    protected WorldFixture()
    {
        host.World.MakeCurrent();
        host.World.Clock.MaxDelta = 10f;
    }

    protected Localizer Texts => host.World.Require<Localizer>();

    protected ResourceStore Resources => host.World.Require<ResourceStore>();

    /// <summary>Gives keys texts that show their arguments, so a test can read what was formatted.</summary>
    protected void Say(params (string Key, string Text)[] texts)
    {
        foreach (var (key, text) in texts)
            Texts.Set(key, Localizer.English, text);
    }
}
