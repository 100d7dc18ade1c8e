/*
 * Opens one alert dialog for each picture, with the scenario's kind choosing the Alert call. The
 * list of kinds runs through Each, and Open then switches on the same string.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The alert dialog in one of its kinds, over the title page.</summary>
public sealed class AlertScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "message", "question", "countdown", "long" }
        from scenario in Each((l, w) => new AlertScenario(kind, l, w))
        select scenario;

    protected override string Id => "alert-" + kind;

    protected override void Open(World world)
    {
        switch (kind)
        {
            case "message":
                Alert.Init(Lang.Get("network-error"));
                break;
            case "question":
                Alert.InitShowCancel(Lang.Format("friend-needmore", 50), () => { }, () => { });
                break;
            case "countdown":
                Alert.Init(Lang.Get("account-be-ban"), countdown: 4 * 3600 + 59);
                break;
            // Takes "long": the sentence, its {0} filled in by hand, is repeated twelve times with
            // spaces between, which makes a text far longer than the other kinds show.
            default:
                Alert.Init(string.Join(" ", Enumerable.Repeat(Lang.Get("mentor-kick-punish").Replace("{0}", "23:59:59"), 12)));
                break;
        }
    }
}
