using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Field;

/// <summary>A second picture over an entity that plays the same clips, for looks a skill adds.</summary>
public class EntityFacade : Component
{
    public SpriteAnimator? anim;
    public SpriteRenderer? sprite;
    public float scale = 1f;

    public float alpha
    {
        set
        {
            if (sprite is not null)
                sprite.Color = sprite.Color with { A = value };
        }
    }

    public virtual float faceDirection
    {
        set
        {
            if (sprite is not null)
                sprite.Scale = new Vector3(value < 0 ? -scale : scale, scale, 1);
        }
    }

    public void play(string id) => anim?.Play(id);

    public void playFrom(string id, float startTime) => anim?.PlayFrom(id, startTime);

    /// <summary>Drawn just in front of its entity.</summary>
    public void SetPosition(Vector3 pos) => Transform.Position = pos with { Z = pos.Z - 0.001f };

    public void destroyGameObject() => GameObjectPool.Recycle(SceneObject, Entity.FacadePool);
}
