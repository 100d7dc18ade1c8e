using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
// The hero-skill code's types; only what effects, states and troop skills call is here.

/// <summary>Measures in simulation time how long a clip has played, so that states end with once-played clips.</summary>
public sealed class SpriteAnimatorSimulate(SpriteAnimator? anim)
{
    public SpriteAnimator? anim = anim;
    public string name = "";
    public LFloat time;

    public void Play(string name)
    {
        this.name = name;
        time = LFloat.zero;
    }

    public void Update(LFloat deltaTime)
    {
        if (anim?.CurrentClipName == name)
            time += deltaTime;
    }

    public bool isOver()
    {
        var clip = anim?.CurrentClip;
        if (clip is null || clip.Name != name || clip.WrapMode != ClipWrapMode.Once)
            return false;
        return time >= clip.FrameCount / (LFloat)clip.Fps;
    }
}

public class SkillTriggerObj
{
    public static void Init(Transform parent, Vector3 offset, float time) { }
}
