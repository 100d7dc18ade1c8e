/*
 * Applies its position once, at the start; its OnLateFrame is empty, so later frames do nothing
 * here.
 */
namespace Skarnhollow.Game.Battle.Terrain.Scenery;

/// <summary>A decoration placed once.</summary>
public sealed class StaticMapObj : MapObj
{
    protected override void OnStart()
    {
        base.OnStart();
        SetPosition();
    }

    protected override void OnLateFrame() { }
}
