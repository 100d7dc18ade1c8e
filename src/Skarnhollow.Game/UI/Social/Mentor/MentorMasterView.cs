/*
 * Lists the mentor first, if there is one, and then the fellow apprentices, for the rows of
 * MentorListView.
 */
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The player's mentor, then the mentor's other apprentices.</summary>
public sealed class MentorMasterView : MentorListView
{
    protected override IEnumerable<MentorPlayerInfo> People(MentorShip ship) => MasterList(ship);

    public static IEnumerable<MentorPlayerInfo> MasterList(MentorShip ship)
    {
        if (ship.mentorInfo is { } mentor)
            yield return mentor;
        // The player's own id is left out, so the player is not listed as their own fellow.
        foreach (var fellow in ship.classmates ?? [])
            if (fellow.id != PlayerData.Instance.id)
                yield return fellow;
    }
}
