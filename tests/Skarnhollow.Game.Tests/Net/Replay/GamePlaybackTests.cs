/*
 * Checks that GamePlayback.instance follows the component's life: set on creation, null after
 * destruction, and set again by a later component. IsPlayback needs more than an instance, as it
 * is true with frame at 90 and false for a new component whose frame was left alone.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Net.Replay;

public class GamePlaybackTests
{
    [Fact]
    public void The_replay_is_known_from_its_creation_until_it_is_destroyed()
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        // The instance is static, so one left by another test would fail the null check below.
        if (GamePlayback.instance is { } left)
            host.World.Destroy(left);
        Assert.Null(GamePlayback.instance);
        Assert.False(GamePlayback.IsPlayback());

        var playback = new SceneObject("GamePlayback").AddComponent<GamePlayback>();
        playback.frame = 90;
        Assert.Same(playback, GamePlayback.instance);
        Assert.True(GamePlayback.IsPlayback());

        host.World.Destroy(playback.SceneObject);
        host.Step();
        Assert.Null(GamePlayback.instance);

        var again = new SceneObject("GamePlayback").AddComponent<GamePlayback>();
        Assert.Same(again, GamePlayback.instance);
        Assert.False(GamePlayback.IsPlayback());
        host.World.Destroy(again);
    }
}
