namespace Skarnhollow.Game.UI;

/// <summary>The mentor page shown as a tab of another page (the profile).</summary>
public sealed class MentorRootTab : TabSubviewBase
{
    public MentorRootWin selfWin = null!;

    public override void Refresh() => selfWin.OnEnter();
}
