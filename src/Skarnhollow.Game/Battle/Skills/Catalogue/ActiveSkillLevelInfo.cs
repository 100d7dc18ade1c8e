namespace Skarnhollow.Game.Battle;

/// <summary>One row of "activeskilllevelconfig": the skill chips that raise a skill from this level to the next.</summary>
public sealed class ActiveSkillLevelInfo
{
    public int Level;
    public int chip;
}
