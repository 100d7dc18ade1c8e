using System.Numerics;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A one-off or bound effect animation.</summary>
public class AnimObj : Field.Entity
{
    public const string PoolKey = "Prefabs/AnimObj";

    public AnimObj InitDragonBody(string verticalAnim, int frameOffset, Common.Math.LFloat faceDir) => this;

    public static AnimObj? Init(string libName, string anim, Field.Entity? follow, Vector3 offset, float time) => null;

    public static AnimObj? Init(string libName, string anim, float x, float y, float z, float time) => null;

    public void InitChangeAlpha(float time, float fromAlpha, float toAlpha) { }

    public void DestroyObject() { }
}
