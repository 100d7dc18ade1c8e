using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The alert dialog in its kinds: a plain message, a question with Cancel, and a count-down, stacked.</summary>
public sealed class AlertScenario(string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All => Each((l, w) => new AlertScenario(l, w));

    protected override string Id => "alert";

    protected override void Open(World world)
    {
        Alert.Init(Lang.Get("server-maintain"), countdown: 299);
        Alert.InitShowCancel(Lang.Get("friend-needmore").Replace("{0}", "50"), () => { }, () => { });
    }
}
