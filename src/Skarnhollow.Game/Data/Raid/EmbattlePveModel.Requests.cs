using Skarnhollow.Common.Net;
using System.Globalization;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Data;

public sealed partial class EmbattlePveModel
{
    public bool SearchEnemy(Func<bool, bool>? onComplete)
    {
        if (_storage.silverInStorage < Grid.embatlle_search_silver())
        {
            Alert.Init(DataParser.Localize("embattle_less_silver_alert"));
            return false;
        }
        searchInfo.Reset();
        WebSocketClient.instance.EmbattleFindEnemy(0, onComplete);
        return true;
    }

    /// <summary>Glory signets that must make up for the silver the storage lacks; none when the silver covers the cost.</summary>
    public int CheckCost(int cost)
    {
        int silver = _storage.silverInStorage;
        if (cost <= silver)
            return 0;
        return (int)Math.Ceiling((double)(cost - silver) / Grid.glorysignet_silver());
    }

    public void SendUpgradeCmd(BuildingType buildingType, int cost, Func<bool, bool>? onComplete)
    {
        if (cost == 0)
        {
            Alert.Init(DataParser.Localize("embattle_level_max_alert"));
            return;
        }
        int signets = CheckCost(cost);
        if (signets == 0)
        {
            WebSocketClient.instance.EmbattleUpgrade(0, (ushort)buildingType, onComplete);
            return;
        }
        var text = DataParser.Localize("embattle_build_use_glorysignet") + string.Format(CultureInfo.InvariantCulture, "\n\n(medal){0}", signets);
        Alert.Init(text, () =>
        {
            if (glory_signet >= signets)
                WebSocketClient.instance.EmbattleUpgrade(signets, (ushort)buildingType, onComplete);
            else
                Alert.Init(DataParser.Localize("embattle_less_glorysignet"));
        });
    }

    public void DoSpeedup(int useCount, Func<bool, bool>? onComplete)
    {
        if (glory_signet >= useCount)
            WebSocketClient.instance.EmbattleUpgradeSpeedup(useCount, _build.BuildType, onComplete);
        else
            Alert.Init(DataParser.Localize("embattle_less_glorysignet"));
    }

    /// <summary>
    /// Runs <paramref name="then"/> once the base is known, fetching it first when it has not been fetched since
    /// start-up: a formation is placed within the base's money and population, which are none until then, so that
    /// not a single troop could be placed.
    /// </summary>
    public void WithBase(Action then)
    {
        if (IsGetData())
        {
            then();
            return;
        }
        WebSocketClient.instance.GetEmbattleData(ok =>
        {
            if (!ok)
                return false;
            SetGetData();
            then();
            return true;
        });
    }

    public bool CheckEmbattleData()
    {
        if (_formation is not null && _formation.HasData())
            return true;
        Alert.Init(DataParser.Localize("embattle_formation_alert"), () =>
        {
            SoundManager.PlaySFX("Sounds/sfx/decide");
            DFE.instance?.StartGame((int)DFE.RoomType.GVG_Formation, (int)DFE.GameMode.Embattle_Prepare, DataClock.Random.Range(1, 5));
        });
        return false;
    }

    public void CheckFormationSetDirty()
    {
        if (DFE.instance is { gameMode: DFE.GameMode.Embattle_Prepare, roomType: DFE.RoomType.GVG_Formation })
            _formationDirty = true;
    }

    /// <summary>
    /// Sends the placed defence. Only the server's acceptance makes it the stored one: a refused defence leaves
    /// the saved one in place and the editor open with its changes, while the request layer shows the reason.
    /// While the connection is down no request would leave at all: the player hears so, and the changes stay
    /// unsaved, to be saved once it is back or offered again on the way out.
    /// </summary>
    public void SaveFormation(Action? onComplete)
    {
        if (!WebSocketClient.instance.IsConnected)
        {
            CheckFormationSetDirty();
            Alert.Init(DataParser.Localize("network-error"));
            return;
        }
        if (UI.Guilds.GuildDefence.IsEditing)
        {
            _formationDirty = false;
            UI.Guilds.GuildDefence.Save(onComplete);
            return;
        }
        var placed = new EmFormationInfo();
        placed.SaveData();
        _formationDirty = false;
        WebSocketClient.instance.EmbattleSaveFormation(placed, success =>
        {
            if (success)
            {
                _formation = placed;
                onComplete?.Invoke();
            }
            else
            {
                CheckFormationSetDirty();
            }
            return false;
        });
    }

    public void CheckSaveFormation(Action? onComplete)
    {
        if (DFE.instance?.embattleFormation == true && _formationDirty)
        {
            _formationDirty = false;
            Alert.Init(DataParser.Localize("embattle_formation_dirty"), () => SaveFormation(onComplete), onComplete);
            return;
        }
        onComplete?.Invoke();
    }

    /// <summary>Reports the attack battle that just ended, from the recorder's record of it.</summary>
    public void HandleAttackResult()
    {
        var record = EmbattleRecorder.Instance.LatestRecord;
        if (string.IsNullOrEmpty(record))
        {
            DataLog.Error("embattle record data null");
            return;
        }
        var driver = DFE.instance;
        // A duel of a guild battle is counted by the guild, not by the base raid.
        if (UI.Guilds.GuildFightPlay.Report(driver?.isLeftWin == true, record))
            return;
        if (driver is null || !driver.isLeftWin)
            HandleAttackResult(false, 0, "");
        else
            HandleAttackResult(true, driver.GetTeamCost(true), MyUtils.CompressStringToBase64String(record));
    }

    public void HandleAttackResult(bool isWin, int returnCost, string record)
    {
        var self = DFE.instance?.GetPlayerSyncDataByPos(1);
        var enemyHero = _target?.heroInfo;
        var result = new Dictionary<string, object?>
        {
            ["win"] = isWin,
            ["id"] = _target?.playerUserId ?? 0,
            ["nickname"] = _target?.playerNickName ?? "",
            ["silver"] = _startCost - returnCost,
            ["record"] = record,
            ["self_hero_id"] = self?.currentHero ?? 0,
            ["self_hero_level"] = self?.heroLv ?? 0,
            ["self_hero_skill"] = self?.heroSkillLv ?? 0,
            ["target_hero_id"] = enemyHero?.id ?? 0,
            ["target_hero_level"] = enemyHero?.level ?? 0,
            ["target_hero_skill"] = enemyHero?.skillLV ?? 0,
        };
        WebSocketClient.instance.EmbattleGameResult(result, null);
        Reset();
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_FIGHT_FINISH);
    }

    public void OnEmbattleTimeout()
    {
        CheckExitFight();
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_WAIT_TIMEOUT);
    }

    public bool CheckExitFight()
    {
        if (DFE.instance?.embattleBattle != true)
            return false;
        HandleInBattleTimeoutResult();
        return true;
    }

    public void HandleInBattleTimeoutResult()
    {
        HandleAttackResult(false, 0, "");
        Reset();
        DFE.instance?.LeaveGame(true);
    }
}
