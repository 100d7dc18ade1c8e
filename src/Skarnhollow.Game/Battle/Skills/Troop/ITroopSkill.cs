using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>One troop skill bound to one unit and its type's parameter bag.</summary>
public interface ITroopSkill
{
    void Init(KeyValueDic dataDic, Troop troop);

    TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps);

    /// <summary>Fixed-step work while the skill is switched on.</summary>
    void Update(Troop troop, LFloat deltaTime);

    /// <summary>Fixed-step work whether the skill is switched on or not.</summary>
    void UpdateBackground(Troop troop, LFloat deltaTime);

    LFloat GetInfo(string key);

    string? GetString(string key);

    void Release();

    /// <summary>The skill was switched on or off; <paramref name="isOnInit"/> only for the call its handler makes at start.</summary>
    void OnActiveChanged(bool isActive, bool isOnInit);
}
