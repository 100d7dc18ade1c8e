using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Game.Battle.View.Units;

/// <summary>The coloured marker on the ground under a unit: its side's colour, or the heroes' own.</summary>
public sealed class GroundRingCom(SpriteRenderer? sprGround)
{
    public SpriteRenderer? sprGround = sprGround;
    public string shadowSprName = "";

    public void Init(bool isLeft, bool isBoss)
    {
        shadowSprName = isBoss ? "yingzi_2" : isLeft ? "yingzi_red" : "yingzi_blue";
        ChangeLevel(-1, 0);
    }

    public void ChangeLevel(int from, int to)
    {
        if (from == Math.Max(to, 0) || sprGround is null)
            return;
        sprGround.SetFrame(shadowSprName);
        sprGround.Color = Color.NoTint;
    }

    public void SetVisible(bool visible) => sprGround?.SceneObject.SetActive(visible);
}
