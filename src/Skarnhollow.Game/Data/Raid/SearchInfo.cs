/*
 * Times a search: Reset stamps the start and marks the result as pending, and SetResult marks it
 * as received and notifies listeners.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>The running or finished search for a base to attack.</summary>
public sealed class SearchInfo
{
    public float starttime;
    /// <summary>
    /// Starts true, so no search counts as running before the first Reset.
    /// </summary>
    public bool isGetResult = true;

    public void Reset()
    {
        starttime = BuildingBase.Now;
        isGetResult = false;
    }

    public void SetResult(bool success)
    {
        isGetResult = true;
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_ENEMY_UPDATE, this);
    }

    public float SearchPassTime => (int)(BuildingBase.Now - starttime);

    public bool IsGetResult => isGetResult;
}
