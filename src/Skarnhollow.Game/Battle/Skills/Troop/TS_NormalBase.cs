using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Base of every troop skill: answers nothing and reads its parameters from the bag.</summary>
public abstract class TS_NormalBase : ITroopSkill
{
    /// <summary>The unit type's bag; it belongs to the definition record and is only referenced.</summary>
    public KeyValueDic? dataDic;

    public virtual void Init(KeyValueDic dataDic, Troop troop) => this.dataDic = dataDic;

    public virtual TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps) => TS_CMD.NONE;

    public virtual void Update(Troop troop, LFloat deltaTime) { }

    public virtual void UpdateBackground(Troop troop, LFloat deltaTime) { }

    public virtual LFloat GetInfo(string key) => dataDic is null ? LFloat.zero : dataDic.GetValue(key, LFloat.zero);

    public virtual string? GetString(string key) => dataDic is null ? null : dataDic.GetValue<string?>(key, null);

    public virtual void Release() => dataDic = null;

    public virtual void OnActiveChanged(bool isActive, bool isOnInit) { }

    /// <summary>Destroys a view object the skill made; it is not pooled.</summary>
    protected static void DestroyObject(Engine.Scene.SceneObject? obj) => obj?.World.Destroy(obj);

    protected LFloat Param(string key) => dataDic is null ? LFloat.zero : dataDic.GetValue(key, LFloat.zero);

    protected int IntParam(string key) => dataDic is null ? 0 : dataDic.GetValue(key, 0);
}
