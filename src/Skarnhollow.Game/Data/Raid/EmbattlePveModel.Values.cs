/*
 * Exposes the base model's state to the rest of the game by forwarding to the building, queue,
 * morale and formation objects, so a value is worked out at each read and nothing is cached here.
 * Only target and StartCost have setters, and both assign their field directly without raising a
 * notification.
 */
namespace Skarnhollow.Game.Data;

public sealed partial class EmbattlePveModel
{
    public int BuildType => _build.BuildType;
    public int BuildLeft => _build.CheckLeftTime();
    public int CheckBuildingLeftTime() => _build.CheckLeftTime();
    public int Score => _score;
    public int mineLv => _mine.Level;
    public int mineMax => _mine.max_value;
    public int mineUpgradeCost => _mine.upgrade_cost;
    public int mineSpeed => _mine.speedPerMinute;
    public int silverInMine => _mine.silverInMine;
    public int moneyLv => _money.Level;
    public int moneyMax => _money.max_value;
    public int moneyUpgradeCost => _money.upgrade_cost;
    public int populationLv => _population.Level;
    public int populationMax => _population.max_value;
    public int populationUpgradeCost => _population.upgrade_cost;
    public int hallLv => _hall.Level;
    public int storageLv => _storage.Level;
    public int storageMax => _storage.max_value;
    public int silverInStorage => _storage.silverInStorage;
    public int storageUpgradeCost => _storage.upgrade_cost;

    /// <summary>
    /// The signet count lives in the player's package rather than in the base state; InitData
    /// writes it to the same entry. A missing package or entry reads as 0.
    /// </summary>
    public int glory_signet => PlayerData.Instance.package?.Find(item => item.item == (int)ItemID.GLORYS_SIGNET)?.num ?? 0;

    public EmFormationInfo? formation => _formation;
    public int Morale => _morale.morale;
    public int MoraleLeftSeconds => _morale.LeftSeconds();

    public ManorInfoEx? target
    {
        get => _target;
        set => _target = value;
    }

    public int StartCost
    {
        set => _startCost = value;
    }
}
