/*
 * Describes a found base and tracks how long it may be attacked. InitManor fills it from the
 * formation snapshot and the enemy entries of the reply, and StartWaitTimeout sets the deadline.
 * No timer runs: CheckWaitTimeout has to be polled for the timeout to take effect. A deadline of 0
 * or less means that none is set.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

/// <summary>A base found by a search, with its attack deadline on the real-time clock.</summary>
public sealed class ManorInfoEx : ManorInfo
{
    public float _enemyLocktime;
    public string guild = "";
    public int score;
    public int silver;

    public void InitManor(IDictionary<string, object?> dict)
    {
        var snapshot = EmFormationInfo.CreateFromString(PartValue.Text(dict.Get("enemy_formation")));
        playerUserId = PartValue.Int(dict.Get("enemy_id"));
        playerNickName = PartValue.Text(dict.Get("enemy_nickname"));
        heroInfo = snapshot.heroInfo;
        haloInfo = snapshot.haloInfo;
        petInfo = snapshot.petInfo;
        glyphsList = snapshot.glyphsList;
        package = snapshot.package;
        country = snapshot.country;
        guildId = snapshot.guildId;
        guildName = snapshot.guildName;
        title = snapshot.title;
        formation = snapshot.data;
        score = PartValue.Int(dict.Get("enemy_score"));
        silver = PartValue.Int(dict.Get("enemy_silver"));
        // Read from the reply itself, whereas guildName comes from the formation snapshot, so the
        // two can differ.
        guild = PartValue.Text(dict.Get("enemy_guild"));
    }

    public void StartWaitTimeout() => StartWaitTimeout(Grid.embatlle_search_wait());

    public void StartWaitTimeout(int seconds) => _enemyLocktime = BuildingBase.Now + seconds;

    /// <summary>
    /// The cast drops the fraction, so 2.9 remaining seconds read as 2.
    /// </summary>
    public int LeftWaitTime => _enemyLocktime <= 0 ? 0 : (int)(_enemyLocktime - BuildingBase.Now);

    /// <summary>True once, on the first check after the deadline passed.</summary>
    public bool CheckWaitTimeout()
    {
        if (_enemyLocktime <= 0 || BuildingBase.Now <= _enemyLocktime)
            return false;
        // Cleared before the callback, so a check made during the callback returns false instead
        // of firing again.
        _enemyLocktime = 0;
        PlayerData.Instance.embattleData.OnEmbattleTimeout();
        return true;
    }
}
