/*
 * Keeps a participant's money, income and population behind setters that also notify listeners
 * during a replay, and maps the hero's health to a fraction. SetData writes through those setters,
 * so one call raises three notifications in a replay.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public sealed partial class PlayerSyncData
{
    // Replay screens follow the economy through these notifications; live battles read the fields.
    public int money
    {
        get => _money;
        set
        {
            _money = value;
            if (BattleConfig.replay)
                NotificationCenter.Instance.Notify(NotificationID.PLAYER_MONEY_CHANGE, this, value);
        }
    }

    public float income
    {
        get => _income;
        set
        {
            _income = value;
            // The notification carries whole income, cut toward zero: 2.7 is sent as 2, while the
            // field keeps 2.7.
            if (BattleConfig.replay)
                NotificationCenter.Instance.Notify(NotificationID.PLAYER_INCOME_CHANGE, this, (int)value);
        }
    }

    public int population
    {
        get => _population;
        set
        {
            _population = value;
            if (BattleConfig.replay)
                NotificationCenter.Instance.Notify(NotificationID.PLAYER_POPULATION_CHANGE, this, value);
        }
    }

    public void SetData(int money, float income, int population)
    {
        this.money = money;
        this.income = income;
        this.population = population;
    }

    /// <summary>The hero's health as a fraction of its maximum; zero once the hero is gone.</summary>
    public LFloat hp
    {
        get
        {
            if (boss is null)
                return LFloat.zero;
            // A maximum of zero gives zero here instead of a division by zero.
            m_hp = boss.maxHp._val == 0 ? LFloat.zero : boss.hp / boss.maxHp;
            return m_hp;
        }
        set
        {
            // Without a hero the write is dropped; otherwise 0.5 on a maximum of 200 sets health
            // to 100.
            if (boss is null)
                return;
            m_hp = value;
            boss.hp = value * boss.maxHp;
        }
    }
}
