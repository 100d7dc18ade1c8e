using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the skill description window; for now it remembers the skill and level it was asked to show.
public sealed class SkillDescriptionWin : Component
{
    public int skillId;
    public int level;

    public void Init(int skill, int lv)
    {
        skillId = skill;
        level = lv;
    }
}
