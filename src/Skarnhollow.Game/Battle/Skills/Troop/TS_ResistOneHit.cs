/*
 * Decides on each ON_HURT whether to answer RESIST_HIT. While OnActiveChanged keeps inState set,
 * each hurt is resisted; otherwise a single roll is made when hp has reached zero. Both ways show
 * a fire effect held in vfxGo, which is destroyed on switching off and on Release.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>A lethal hit leaves 1 hp: once by chance, or every time while switched on.</summary>
public sealed class TS_ResistOneHit : TS_NormalBase
{
    private const string VfxPath = "Particles/immortal_fire";

    public int resistNum;
    public bool inState;
    public SceneObject? vfxGo;
    public Troop? selfTroop;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        selfTroop = troop;
        resistNum = 1;
        inState = false;
    }

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        if (cmd != TroopEventCMD.ON_HURT)
            return TS_CMD.NONE;
        if (inState)
            return TS_CMD.RESIST_HIT;
        if (resistNum <= 0 || selfTroop is not { } t || t.hp > LFloat.zero)
            return TS_CMD.NONE;
        // The one chance is spent before the roll, so a failed roll uses it up too. With a
        // probability of 0.3, a roll of 0.29 resists and one of 0.3 does not.
        resistNum--;
        var r = GameRandom.Instance.NextFloat(LFloat.zero, LFloat.one);
        if (r >= Param("probability"))
            return TS_CMD.NONE;
        ShowFire(t);
        return TS_CMD.RESIST_HIT;
    }

    private void ShowFire(Troop t)
    {
        if (BattleConfig.doEffect && GameObjectPool.Instantiate(VfxPath, t.Transform, Vector3.Zero) is { } fire)
        {
            // The old fire goes only once a new one exists, so vfxGo holds at most one.
            DestroyObject(vfxGo);
            vfxGo = fire;
        }
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if (isActive)
        {
            inState = true;
            // Switching on also takes away the chance roll, so none is left after switching off.
            resistNum = 0;
            if (selfTroop is { } t)
                ShowFire(t);
        }
        else
        {
            inState = false;
            DestroyObject(vfxGo);
            vfxGo = null;
        }
    }

    public override void Release()
    {
        resistNum = 0;
        inState = false;
        selfTroop = null;
        DestroyObject(vfxGo);
        vfxGo = null;
        base.Release();
    }
}
