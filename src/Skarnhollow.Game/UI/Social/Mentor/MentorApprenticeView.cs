/*
 * Gives the list tab the relation's apprentices in their stored order, a null list counting as
 * none.
 */
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The player's apprentices.</summary>
public sealed class MentorApprenticeView : MentorListView
{
    protected override IEnumerable<MentorPlayerInfo> People(MentorShip ship) => ship.apprentices ?? [];
}
