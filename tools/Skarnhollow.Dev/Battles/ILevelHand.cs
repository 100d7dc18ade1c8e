using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

/// <summary>The hands of a measured player in an offline battle: called before every frame.</summary>
public interface ILevelHand
{
    void Act(DFE d);
}
