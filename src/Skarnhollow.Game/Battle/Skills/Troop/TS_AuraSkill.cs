/*
 * Runs a one-shot buff around a unit, with subclasses supplying the effect type, the parameter key
 * and the start call. Init reads the settings; each switch-on then scans the unit's team once, so
 * units that come into range later get nothing until the next switch-on. Switching off takes away
 * only the skill's own visual. Release also forgets the unit, after which switches do nothing
 * until the next Init.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A switched buff: each switch-on gives a timed effect to the owner's units around the skill's unit that do
/// not carry it yet, and shows an effect and a marker on the unit. The given effects run their own time.
/// </summary>
public abstract class TS_AuraSkill<TCom> : TS_NormalBase where TCom : PoolBase<TCom>, ITroopComponent, new()
{
    private const string VfxPath = "Particles/buff_trigger";

    public Troop? selfTroop;
    /// <summary>
    /// Serves both as the duration of each given effect and as the time passed to the overhead
    /// marker.
    /// </summary>
    public LFloat time;
    public LFloat range2;
    public int mode;
    public SceneObject? vfxGo;

    /// <summary>The bag key of the strength passed to the effect.</summary>
    protected abstract string ValueKey { get; }

    protected abstract LFloat Value { get; set; }

    protected abstract void InitCom(TCom com, Troop target, LFloat value, LFloat time);

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        selfTroop = troop;
        time = Param("trigger");
        var range = Param("range");
        range2 = range * range;
        mode = IntParam("target_mode");
        Value = Param(ValueKey);
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if (selfTroop is null)
            return;
        if (isActive)
        {
            _doEffect();
            if (BattleConfig.doEffect && vfxGo is null)
                vfxGo = GameObjectPool.Instantiate(VfxPath, selfTroop.Transform, Vector3.Zero);
            SkillTriggerObj.Init(selfTroop.Transform, SkillTriggerObj.OverHead, time.ToFloat());
        }
        else
        {
            DestroyVfx();
        }
    }

    private void _doEffect()
    {
        var self = selfTroop!;
        var list = self.isLeft ? DFE.instance?.teamA : DFE.instance?.teamB;
        if (list is null)
            return;
        var playerID = self.playerID;
        var troopId = self.troopId;
        var sx = self.x;
        var sy = self.y;
        foreach (var unit in list)
        {
            if (unit.playerID != playerID || !Receives(unit, self, troopId))
                continue;
            var dx = unit.x - sx;
            var dy = unit.y - sy;
            // Compares squares, so no root is needed, and the edge counts as inside: range 3 gives
            // a limit of 9, so offsets (2, 2) make 8 and pass, while (3, 1) make 10 and fail.
            if (dx * dx + dy * dy > range2)
                continue;
            // A unit that already carries this effect is skipped, so its strength and remaining
            // time stay as they were.
            if (unit.FindTroopComponent(typeof(TCom)) is not null)
                continue;
            var com = PoolBase<TCom>.Obtain();
            unit.PushTroopComponent(com);
            InitCom(com, unit, Value, time);
        }
    }

    /// <summary>
    /// Mode 0 can include the unit itself and is the only one to test for life; mode 2 leaves out
    /// those sharing its troopId, and an unknown mode reaches nobody.
    /// </summary>
    private bool Receives(Troop unit, Troop self, int troopId) => mode switch
    {
        0 => unit.isAlive,
        1 => unit != self,
        2 => unit.troopId != troopId,
        _ => false,
    };

    private void DestroyVfx()
    {
        DestroyObject(vfxGo);
        vfxGo = null;
    }

    public override void Release()
    {
        selfTroop = null;
        time = range2 = LFloat.zero;
        Value = LFloat.zero;
        mode = 0;
        DestroyVfx();
        base.Release();
    }
}
