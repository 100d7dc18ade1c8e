namespace Skarnhollow.Game.UI;

/// <summary>What mentors are, for a player who has neither mentor nor apprentices; its text is fixed.</summary>
public sealed class MentorIntroduceView : TabSubviewBase
{
    public override void Refresh() { }
}
