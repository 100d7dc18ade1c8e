using System.Numerics;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A one-off or bound effect animation.</summary>
public class AnimObj : Field.Entity
{
    public static AnimObj? Init(string libName, string anim, Field.Entity? follow, Vector3 offset, float time) => null;

    public static AnimObj? Init(string libName, string anim, float x, float y, float z, float time) => null;

    public void InitChangeAlpha(float time, float fromAlpha, float toAlpha) { }

    public void InitGhostShadow(Common.Math.LFloat scale, Common.Math.LFloat faceDir, float time, float fromAlpha) { }

    public void DestroyObject() { }
}
