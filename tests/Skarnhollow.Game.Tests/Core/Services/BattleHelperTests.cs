/*
 * Checks small battle and platform helpers: the fixed-point throw, a pooled number box, the
 * animation library cache, items attached to sprite frames, and the package installer. The helpers
 * keep static state, so a test that swaps or fills it clears or restores it before it ends.
 * Distances and speeds are compared as raw fixed-point integers, where 10000 stands for 1. The
 * installer test talks to a nested fake phone whose fields the test changes between calls to steer
 * one refusal after another.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Core;
using Library = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Tests.Core.Services;

/// <summary>
/// Classes that share this collection name run one after another in xUnit, which matters because
/// they touch the same static pools, switches and singletons.
/// </summary>
[Collection("Tables")]
public sealed class BattleHelperTests : WorldFixture
{
    /// <summary>
    /// The flag selects the raw form, so 1000 means 0.1, the time step in seconds used below.
    /// </summary>
    private static readonly LFloat Tenth = new(true, 1000);

    /// <summary>
    /// Runs before each test, because xUnit builds a new instance per test. The raw value -98000 is
    /// a gravity of -9.8, and the expected numbers below depend on it.
    /// </summary>
    public BattleHelperTests() => Skarnhollow.Game.Config.ConfigLinks.GlobalGravity = new LFloat(true, -98000);

    [Fact]
    public void A_throw_rises_by_fixed_point_steps_and_lands_at_zero()
    {
        var fall = FreeFallCom.Create(new LFloat(5));
        Assert.Equal(0, fall.height._val);
        Assert.False(fall.isLand);
        // After 0.1 s the height is 5 × 0.1 − 9.8 × 0.1² ÷ 2 = 0.5 − 0.049 = 0.451, which is 4510
        // raw. The integer comparison leaves no room for rounding drift.
        Assert.Equal(4510, fall.Update(Tenth)._val);
        var steps = 1;
        while (!fall.isLand)
        {
            fall.Update(Tenth);
            steps++;
            // The last step would end below the ground, so the height must be clamped to zero and
            // not merely flagged as landed.
            Assert.True(fall.height >= LFloat.zero);
        }
        Assert.InRange(steps, 10, 11); // back on the ground after about 2 × 5 ÷ 9.8 s
        Assert.Equal(LFloat.zero, fall.height);
        fall.Release();
        // Getting the same instance back shows that Release returned it to a pool and that Create
        // takes from there first. A caller must therefore drop its reference after Release.
        Assert.Same(fall, FreeFallCom.Create(LFloat.one, new LFloat(-1)));
    }

    [Fact]
    public void The_start_speed_brings_a_throw_back_after_its_time()
    {
        // A throw that lasts 1 s needs half of gravity times the time as its start speed: 9.8 × 1
        // ÷ 2 = 4.9, or 49000 raw.
        Assert.Equal(49000, FreeFallCom.GetStartSpeed(LFloat.one)._val);
        // The arguments are time, start speed and gravity: 5 × 1 − 10 × 1² ÷ 2 is exactly zero.
        Assert.Equal(LFloat.zero, FreeFallCom.GetHeight(new LFloat(1), new LFloat(5), new LFloat(-10)));
        // Without a start speed the formula gives −4.9, so this zero comes from the clamp at the
        // ground.
        Assert.Equal(LFloat.zero, FreeFallCom.GetHeight(new LFloat(1), LFloat.zero, FreeFallCom.globalG));
    }

    [Fact]
    public void Boxes_come_back_from_their_pool_cleared()
    {
        var box = FloatVector.Obtain().Init(new LFloat(3));
        box.Release();
        // The value is wiped on release, not on the next Obtain. Reading the box here works only
        // because nothing has taken it out of the pool in between.
        Assert.Equal(LFloat.zero, box.value);
    }

    [Fact]
    public void A_missing_animation_library_is_refused_every_time_without_a_call_back()
    {
        // Battles played earlier in this process may have left their libraries in the pool.
        Skarnhollow.Game.Core.AnimationLibrary.ClearPool();
        var calls = 0;
        Assert.False(Skarnhollow.Game.Core.AnimationLibrary.LoadAnimationLibrary("Nobody", _ => calls++));
        // The second request must fail like the first, so a failed load may not leave an entry
        // that later counts as loaded.
        Assert.False(Skarnhollow.Game.Core.AnimationLibrary.LoadAnimationLibrary("Nobody", _ => calls++));
        Assert.Equal(0, calls);
        var loads = 0;
        Resources.Register("Anim/Knight", () =>
        {
            loads++;
            // Library is the alias for the engine's type. The cache under test has the same simple
            // name in another namespace, hence the full names around it.
            return new Library("Knight", "knight");
        });
        Assert.True(Skarnhollow.Game.Core.AnimationLibrary.LoadAnimationLibrary("Knight", _ => calls++));
        // Emptying the resource cache means a second load would have to run the loader again. As
        // loads stays at 1, the next call must be served from the library pool.
        Resources.UnloadAll();
        Assert.True(Skarnhollow.Game.Core.AnimationLibrary.LoadAnimationLibrary("Knight", null));
        Assert.Equal((1, 1), (calls, loads));
        Skarnhollow.Game.Core.AnimationLibrary.ClearPool();
        Assert.Empty(Skarnhollow.Game.Core.AnimationLibrary.libraryDic);
    }

    [Fact]
    public void Attached_items_follow_the_frames_points_and_hide_without_one()
    {
        var unit = new SceneObject("unit");
        var sprite = unit.AddComponent<SpriteRenderer>();
        // The negative x scale mirrors the unit, so the test covers both the scaling of an attach
        // point and the flip of its angle.
        unit.Transform.LocalScale = new Vector3(-2, 1, 1);
        var points = unit.AddComponent<CustomAttachPoint>();
        // One point name may carry several items: both sword and spark hang on hand and have to
        // move and hide together.
        points.AppendAttachItem("hand", new SceneObject("sword")).AppendAttachItem("hand", new SceneObject("spark"))
            .AppendAttachItem("eye", new SceneObject("glint"));
        host.Step();
        var atlas = new SpriteAtlas("units", Texture.White, [new SpriteFrame("stand", 0, 0, 1, 1), new SpriteFrame("swing", 0, 0, 1, 1)]);
        sprite.SetFrame(atlas, "stand", [new AttachPoint("hand", 0.5f, 0.25f, 0, 30)]);
        Assert.All(points.attachPoints.Where(t => t.SceneObject.Name == "hand"), t =>
        {
            Assert.True(t.SceneObject.ActiveSelf);
            // The point is multiplied by the unit's scale: 0.5 × −2 = −1 and 0.25 × 1 = 0.25.
            Assert.Equal(new Vector3(-1f, 0.25f, 0), t.LocalPosition);
            Assert.Equal(-30f, t.LocalRotation); // mirrored on one axis
        });
        Assert.False(points.attachPoints.Single(t => t.SceneObject.Name == "eye").SceneObject.ActiveSelf);
        // The new frame lists only eye, so the same change must show the glint and hide both hand
        // items.
        sprite.SetFrame(atlas, "swing", [new AttachPoint("eye", 0, 1)]);
        Assert.True(points.attachPoints.Single(t => t.SceneObject.Name == "eye").SceneObject.ActiveSelf);
        Assert.All(points.attachPoints.Where(t => t.SceneObject.Name == "hand"), t => Assert.False(t.SceneObject.ActiveSelf));
        points.RemoveAttachItem("hand");
        // Removal goes by point name and takes both hand items, leaving the glint.
        Assert.Equal(1, points.itemNum);
    }

    [Fact]
    public void The_installer_hands_over_only_this_applications_own_signed_package()
    {
        var bridge = new FakePhone();
        // Bridge and IsAndroid are static and outlive the test, so the finally block puts them
        // back even when an assertion fails.
        AndroidInstaller.Bridge = bridge;
        try
        {
            AndroidInstaller.IsAndroid = () => false;
            Assert.False(AndroidInstaller.InstallAPK("/data/game.apk"));
            AndroidInstaller.IsAndroid = () => true;
            // The refusals come one condition at a time: wrong platform, foreign package name,
            // right name with another certificate, unreadable archive, and a file whose reading
            // throws.
            bridge.archive = ("com.other.game", ["cert"]);
            Assert.False(AndroidInstaller.InstallAPK("/data/game.apk"));
            bridge.archive = ("com.kelvaran.game", ["forged"]);
            Assert.False(AndroidInstaller.InstallAPK("/data/game.apk"));
            bridge.archive = null;
            Assert.False(AndroidInstaller.InstallAPK("/data/unreadable.apk"));
            // The package manager may fail outright on a file that is not there; that is a refusal too.
            Assert.False(AndroidInstaller.InstallAPK("/data/missing.apk"));
            // No refusal above may have reached the installer, so the list is still empty before
            // the one accepted package.
            Assert.Empty(bridge.started);
            bridge.archive = ("com.kelvaran.game", ["cert"]);
            Assert.True(AndroidInstaller.InstallAPK("/data/game.apk"));
            // The file provider's authority is the running application's package name followed by
            // .fileprovider.
            Assert.Equal(["/data/game.apk com.kelvaran.game.fileprovider application/vnd.android.package-archive 268435457"], bridge.started);
            // The package still passes the checks, but starting the installer now throws, and
            // InstallAPK has to turn that into false.
            bridge.refuse = true;
            Assert.False(AndroidInstaller.InstallAPK("/data/game.apk"));
        }
        finally
        {
            AndroidInstaller.Bridge = null;
            AndroidInstaller.IsAndroid = OperatingSystem.IsAndroid;
        }
    }

    /// <summary>
    /// Plays the phone's package manager: archive is what reading a package yields, with null for
    /// an unreadable one, and started records the accepted hand-overs as text.
    /// </summary>
    private sealed class FakePhone : IAndroidPackageBridge
    {
        public (string, IReadOnlyList<string>)? archive;
        public bool refuse;
        public readonly List<string> started = [];

        /// <summary>
        /// The path is tested before archive is looked at, so a path containing "missing" throws
        /// whatever the test has set.
        /// </summary>
        public (string PackageName, IReadOnlyList<string> Certificates)? ReadArchive(string path) =>
            path.Contains("missing", StringComparison.Ordinal) ? throw new FileNotFoundException("no such file", path) : archive;

        public (string PackageName, IReadOnlyList<string> Certificates) RunningApplication() => ("com.kelvaran.game", ["cert"]);

        public void StartInstaller(string path, string authority, string mimeType, int flags)
        {
            // Throws before the call is recorded, so started lists only successful starts.
            if (refuse)
                throw new IOException("no file provider");
            started.Add($"{path} {authority} {mimeType} {flags}");
        }
    }
}
