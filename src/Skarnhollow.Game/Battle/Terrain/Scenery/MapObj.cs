using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle.Terrain.Scenery;

/// <summary>A decoration of the terrain, drawn by its depth in the field: ground-level ones behind everything else.</summary>
public class MapObj : Component
{
    public bool isGround;
    public Transform? selfTrans;

    protected override void OnStart() => selfTrans = Transform;

    protected override void OnLateFrame() => SetPosition();

    public void SetPosition()
    {
        var t = selfTrans ?? Transform;
        var p = t.Position;
        t.Position = p with { Z = p.Y * 0.01f + (isGround ? 40f : 0f) };
    }
}
