using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>One passive effect of a hero, or one effect of a piece of equipment or a halo.</summary>
public sealed class SkillInfo
{
    public int heroID;
    public int type;
    public int lockLevel;
    public List<int> targetList = [];
    public List<LFloat> paramList = [];
}
