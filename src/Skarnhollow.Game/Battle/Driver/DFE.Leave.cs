using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Battle.Terrain;

namespace Skarnhollow.Game.Battle;

public sealed partial class DFE
{
    /// <summary>Raised when the battle is left, so the offline manager can switch itself off.</summary>
    public static event Action? onDisableOffline;

    public void LeaveGame(bool showAd)
    {
        var wasEditing = gameMode == GameMode.Embattle_Prepare;
        gametimeSinceStartup = 0;
        gameFrame = 0;
        World.Clock.TimeScale = 1;
        incomeLimit = INCOME_LIMIT;
        if (!_ppm_record_flag)
        {
            GameCamera.instance?.RecordPPM();
            _ppm_record_flag = true;
        }
        SkillRangeMgr.Hide();
        GameTimeMgr.Instance.Reset();
        GamePlayback.Quit();
        BattleConfig.replay = false;
        onDisableOffline?.Invoke();
        EndCatchUp();
        ResetGame();
        HeroSkillController.ReleaseSkillData();
        HeroSkillController.CreateCurrentSkillData();
        onLeaveGame?.Invoke(!wasEditing && showAd);
        TilemapManager.Instance.Hide();
    }

    public void ResetGame()
    {
        _gameRunning = false;
        roomType = RoomType.Matching_Game;
        gameMode = GameMode.Normal_Mode;
        LevelID = -1;
        netId = 1;
        seed = 0;
        ClearSyncData();
        RemoveTroops();
        ClearMemory();
    }

    public void RoomLeave(Action callback)
    {
        WebSocketClient.instance.RoomLeave(_ =>
        {
            LeaveGame(true);
            callback();
            return false;
        });
        RoomData.Instance.Reset();
        MatchingData.Instance.Reset();
    }

    public void RemoveTroops()
    {
        // Attacks still in flight go back to their pool as ended ones do, before the units they name go, so that
        // the next battle starts with the pool this one grew.
        for (var i = attacks.Count - 1; i >= 0; i--)
            attacks[i].Release();
        foreach (var t in teamA)
            DestroyUnit(t);
        foreach (var t in teamB)
            DestroyUnit(t);
        foreach (var t in bornTroops)
            DestroyUnit(t);
        teamA.Clear();
        teamB.Clear();
        dieTroops.Clear();
        bornTroops.Clear();
        attacks.Clear();
        exitAttacks.Clear();
        // Floating texts still rising go back to their pool now; the list alone would forget them in flight.
        IngamePage.Instance?.ClearBattleTexts();
        hpChangeTexts.Clear();
        RemoveChildObjects(withUnits: true);
    }

    /// <summary>Between two skill demonstrations: the heroes stay, everything else goes.</summary>
    public void RemoveObjectWithoutHero()
    {
        foreach (var side in new[] { teamA, teamB })
        {
            for (var i = side.Count - 1; i >= 0; i--)
            {
                var t = side[i];
                if (t.isBoss)
                {
                    t.clearBindAnims();
                    continue;
                }
                if (BattleConfig.openFastCollision)
                    CollisionMgr.RemoveTroop(t);
                DestroyUnit(t);
                side.RemoveAt(i);
            }
        }
        foreach (var t in bornTroops)
            DestroyUnit(t);
        dieTroops.Clear();
        bornTroops.Clear();
        attacks.Clear();
        exitAttacks.Clear();
        RemoveChildObjects(withUnits: false);
    }

    private static void DestroyUnit(Troop t)
    {
        t.reset();
        if (Component.IsAlive(t))
            t.SceneObject.Destroy();
    }

    /// <summary>
    /// Clears what battle code left below the driver: animation objects, attacks and particles by their
    /// name, and, with <paramref name="withUnits"/>, any unit that no side list held any more.
    /// </summary>
    private void RemoveChildObjects(bool withUnits)
    {
        var below = new List<SceneObject>();
        Collect(SceneObject, below);
        foreach (var obj in below)
        {
            if (!SceneObject.IsAlive(obj) || obj == SceneObject)
                continue;
            if (!obj.ActiveSelf && obj.GetComponent<Attack>() is not null)
                continue; // Parked in the attack pool, which hands it out again cleared.
            var name = obj.Name;
            if (name.Contains("AnimObj", StringComparison.Ordinal) || name.Contains("Attack", StringComparison.Ordinal))
                obj.Destroy();
            else if (name.Contains("Particles", StringComparison.Ordinal))
            {
                // Effects of a pool that hands its objects back on a timer go back now; any other is dropped.
                if (GameObjectPool.isMarkParticlesPool(name))
                    GameObjectPool.RecycleChildren(obj);
                else
                    obj.Destroy();
            }
            else if (withUnits && obj.GetComponent<Troop>() is { } unit)
                DestroyUnit(unit);
        }
    }

    private static void Collect(SceneObject root, List<SceneObject> into)
    {
        foreach (var child in root.Transform.Children)
        {
            into.Add(child.SceneObject);
            Collect(child.SceneObject, into);
        }
    }

    /// <summary>The battle's own templates, whose waiting objects a finished battle no longer needs.</summary>
    private static readonly string[] BattlePools =
    [
        GlobalConfig.PREFAB_NAME_ANIM_OBJ, GlobalConfig.PREFAB_NAME_EMOJI, GlobalConfig.PREFAB_NAME_TEXT,
        GlobalConfig.PREFAB_NAME_GIFT_TEXT, GlobalConfig.PREFAB_NAME_FACADE, GlobalConfig.PREFAB_NAME_INGAME_HINT,
        GlobalConfig.PREFAB_NAME_SKILL_TRIGGER, GlobalConfig.PREFAB_NAME_PET_OBJ, GlobalConfig.PREFAB_NAME_SHIELD_OBJ,
        GlobalConfig.PREFAB_NAME_SHIELD_GROUP, GlobalConfig.PREFAB_NAME_HP_CHANGE_TEXT,
    ];

    public void ClearMemory()
    {
        IngamePage.Instance?.RecycleChatLines();
        IngamePage.Instance?.ClearBattleTexts();
        foreach (var key in BattlePools)
            GameObjectPool.DestoryPoolGameObject(key);
        GameObjectPool.ClearParticlesPool();
        StopRecycling();
        AnimationLibrary.ClearPool();
        TroopSkillFactory.ClearPool();
        StateBase.ClearPool();
    }

    /// <summary>Gives a particle object back once its own recycle time has passed, when it has one.</summary>
    public void AddRecycleParticle(SceneObject go)
    {
        if (go.GetComponent<Engine.Particles.AutoRecycle>() is { } auto)
            AddRecycleParticleWithTime(go, auto.Seconds);
    }

    /// <summary>Gives a particle object back to the pool of its name after <paramref name="time"/> seconds of game time.</summary>
    public void AddRecycleParticleWithTime(SceneObject go, float time)
    {
        GameObjectPool.MarkParticlesPool(go.Name);
        if (recycleCoroutines.Count == recycleCoroutines.Capacity)
            StoreGrowth.Note();
        recycleCoroutines.Add(new WaitingRecycle(go, World.Clock.Time + (double)time));
        if (recycleRoutine is null || recycleRoutine.IsDone)
        {
            // Made once a battle, as a pool's first object is.
            StoreGrowth.Note();
            recycleRoutine = StartRoutine(RecycleDueParticles());
        }
    }

    /// <summary>
    /// The one routine that gives back every waiting particle whose time has come, checked each frame as a
    /// routine waiting on its own would be. A routine, iterator and wait for each effect would cost every
    /// evolution, hit and skill of a battle an allocation.
    /// </summary>
    private System.Collections.IEnumerator RecycleDueParticles()
    {
        while (true)
        {
            yield return null;
            var now = World.Clock.Time;
            var kept = 0;
            for (var i = 0; i < recycleCoroutines.Count; i++)
            {
                var waiting = recycleCoroutines[i];
                if (now < waiting.Due)
                {
                    recycleCoroutines[kept++] = waiting;
                    continue;
                }
                // An effect that already went back by itself waits in its pool, inactive; it is not given back twice.
                if (SceneObject.IsAlive(waiting.Go) && waiting.Go.ActiveSelf)
                    GameObjectPool.RecycleChildren(waiting.Go);
            }
            recycleCoroutines.RemoveRange(kept, recycleCoroutines.Count - kept);
        }
    }

    /// <summary>Forgets every waiting particle return and stops the routine that makes them.</summary>
    private void StopRecycling()
    {
        StopRoutine(recycleRoutine);
        recycleRoutine = null;
        recycleCoroutines.Clear();
    }
}

/// <summary>A particle object that goes back to its pool once the game clock reaches <see cref="Due"/>.</summary>
public readonly record struct WaitingRecycle(SceneObject Go, double Due);
