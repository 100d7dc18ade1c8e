using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Game.Battle;

/// <summary>Makes a unit invisible until told to stop.</summary>
public sealed class HideState : StateBase
{
    private static readonly Color Hidden = new(0, 0, 0, 0);

    public Troop? target;
    public readonly List<SpriteRenderer> sprites = [];

    public void Init(Troop target)
    {
        this.target = target;
        priority = 9;
    }

    public void SetOver() => isOver = true;

    public override void Enter()
    {
        isOver = false;
        if (target is null)
            return;
        sprites.Clear();
        target.SceneObject.GetComponentsInChildren(includeInactive: true, into: sprites);
        foreach (var s in sprites)
            s.Color = Hidden;
        target.HideHalo();
    }

    public override void Update(LFloat deltaTime) { }

    public override void Leave()
    {
        foreach (var s in sprites)
            s.Color = Color.NoTint;
        target?.ShowHalo();
    }

    public override void Reset()
    {
        // Dropped with its unit (death, or the end of the battle) the state never leaves, and the pooled unit
        // would come back with invisible parts.
        foreach (var s in sprites)
        {
            if (Engine.Scene.Component.IsAlive(s))
                s.Color = Color.NoTint;
        }
        base.Reset();
        target = null;
        sprites.Clear();
    }
}
