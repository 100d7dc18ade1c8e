using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>A timed effect attached to one unit: it changes the unit for a while and undoes the change when it ends.</summary>
public interface ITroopComponent
{
    /// <summary>Ends the effect and returns it to its pool; whoever calls it has taken it off the unit's list.</summary>
    void OnDie();

    /// <summary>One simulation frame.</summary>
    void UpdateUnify(LFloat deltaTime);
}
