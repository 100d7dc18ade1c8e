using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A damage or heal number that rises over a unit and ends after its rise, or at once when the unit's
/// object is taken by another unit.
/// </summary>
public sealed class HpChangeText : Component
{
    public const string Path = GlobalConfig.PREFAB_NAME_HP_CHANGE_TEXT;
    public const float OFFSET_Y = 60;
    public const float OFFSET_TIME = 0.6f;
    private static readonly Vector3 HeadOffset = new(0, 0.2f, 0);

    public Label text = null!;
    public Troop? troop;
    public int troopNetId = -1;
    /// <summary>The battle's camera, through which the text finds the interface point over its unit.</summary>
    public GameCamera? gameCamera;
    public bool animate;
    public float offsetY;
    public float stepY;
    public float offsetX;

    /// <summary>A damage or heal number's text by the raw value of the change: a battle deals the same amounts over and over.</summary>
    private static readonly ValueTexts Texts = new(static raw => Text(new LFloat(true, (int)raw)));

    public void Init(Troop t, LFloat v, int netId)
    {
        troop = t;
        troopNetId = netId;
        text.Text = Texts[v._val];
        text.Color = v > LFloat.zero ? new Color(0, 1, 0, 1) : new Color(1, 1, 1, 1);
        gameCamera = GameCamera.instance;
        offsetX = World.Random.Range(-0.1f, 0.1f);
        offsetY = 0;
        Transform.Position = HeadPoint();
        animate = true;
        // The rise is counted in rendered frames at the time scale, so a slowed battle slows its numbers too.
        stepY = World.Clock.TimeScale * OFFSET_Y / (OFFSET_TIME * 60);
    }

    private static string Text(LFloat v) => "[b]" + (v > LFloat.zero ? "+" : "") + CutFloatStr(v.GetString());

    /// <summary>Keeps at most two decimals: "-12.3456" becomes "-12.34".</summary>
    public static string CutFloatStr(string s)
    {
        var parts = s.Split('.');
        if (parts.Length != 2)
            return s;
        return parts[0] + "." + parts[1][..Math.Min(2, parts[1].Length)];
    }

    public void Release()
    {
        animate = false;
        offsetY = 0;
        troopNetId = -1;
        troop = null;
        GameObjectPool.Recycle(SceneObject);
    }

    protected override void OnFrame()
    {
        if (!animate)
            return;
        if (troop is null || troop.netId != troopNetId)
        {
            End();
            return;
        }
        Transform.Position = HeadPoint();
        Transform.LocalPosition += new Vector3(0, offsetY, 0);
        offsetY += stepY;
        if (offsetY >= OFFSET_Y)
            End();
    }

    private void End()
    {
        if (troop is { } t && t.hpChangeText == this)
            t.hpChangeText = null;
        DFE.instance?.hpChangeTexts.Remove(this);
        Release();
    }

    private Vector3 HeadPoint()
    {
        if (troop is null)
            return Transform.Position;
        var world = new Vector3(troop.x.ToFloat() + offsetX, troop.y.ToFloat() + troop.z.ToFloat(), 0) + HeadOffset;
        return gameCamera is { } camera && Component.IsAlive(camera) && camera.TryGetInterfacePoint(world, out var at) ? at : world;
    }

    public static SceneObject Layout()
    {
        var root = new SceneObject(World.Current, Path);
        root.SetActive(false);
        // Pooled copies are made before they are placed, so each carries its own panel to be drawn in.
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 3;
        var hp = root.AddComponent<HpChangeText>();
        hp.text = Theme.Text(root.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.BodyText }, 160, depth: 40);
        return root;
    }
}
