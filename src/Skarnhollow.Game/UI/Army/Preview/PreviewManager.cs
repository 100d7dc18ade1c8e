using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Plays a hero's active skill over and over in a real offline battle: wait, cast, wait, clear the field and
/// heal the heroes, again until stopped. Its object is active only while a preview plays.
/// </summary>
public sealed class PreviewManager : Component
{
    public const int PreviewHeroLevel = 30;

    /// <summary>Enough to bring any hero back to its full health between two casts.</summary>
    public const float FullHeal = 10000;

    private const string TerrainRoot = "Terrain";

    public static PreviewManager? s_instance;
    public PreviewGameManager gameMgr = null!;

    /// <summary>The scene's one preview player, made on first use in the current world.</summary>
    public static PreviewManager Instance
    {
        get
        {
            if (s_instance is { } live && IsAlive(live) && World.HasCurrent && live.World == World.Current)
                return live;
            var world = World.Current;
            // The field's ground is drawn by the scene's terrain manager; a scene without one gets it here.
            if (world.FindRoot(TerrainRoot)?.GetComponent<TerrainMgr>() is null)
                new SceneObject(world, TerrainRoot).AddComponent<TerrainMgr>();
            var obj = new SceneObject(world, nameof(PreviewManager));
            obj.SetActive(false);
            var game = obj.AddComponent<PreviewGameManager>();
            s_instance = obj.AddComponent<PreviewManager>();
            s_instance.gameMgr = game;
            return s_instance;
        }
    }

    /// <summary>Whether a preview is playing now.</summary>
    public bool IsPlaying => SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        s_instance = this;
        gameMgr ??= GetComponent<PreviewGameManager>()!;
    }

    protected override void OnDestroyed()
    {
        if (s_instance == this)
            s_instance = null;
    }

    public void Open() => SceneObject.SetActive(true);

    public void Close()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
    }

    /// <summary>Stages <paramref name="troopID"/>'s skill at <paramref name="skillLv"/>; a hero without a set-up row plays nothing.</summary>
    public void Play(int troopID, int skillLv)
    {
        if (SkillPreviewConfig.GetData(troopID) is not { } data)
            return;
        Open();
        gameMgr.SetHero(true, troopID, PreviewHeroLevel, skillLv, 0);
        gameMgr.SetHero(false, data.e_h_id, 1, 1, 0);
        gameMgr.SetHeroPos(true, new Vector2(data.x, 0));
        gameMgr.SetHeroPos(false, new Vector2(data.e_h_x, 0));
        gameMgr.PushTroops(false, data.e_t_id, data.e_t_num);
        gameMgr.SetTroopPos(false, new Vector2(data.e_t_x, 0));
        gameMgr.SetViewPos(new Vector2(data.c_x, 0));
        gameMgr.SetCameraPPM(data.ppm);
        IngamePage.Instance?.ClearUnused();
        gameMgr.PrepareGame();
        StartRoutine(PreviewLoop(data));
    }

    public void Stop()
    {
        gameMgr.Clear();
        Close();
    }

    /// <summary>Wait, cast, wait the rest of the cycle, reset the field; until the manager closes.</summary>
    public IEnumerator PreviewLoop(SkillPreviewData data)
    {
        var afterShot = MathF.Abs(data.r_time - data.w_time);
        while (true)
        {
            yield return new WaitSeconds(data.w_time);
            gameMgr.DoHeroSkill(true);
            yield return new WaitSeconds(afterShot);
            gameMgr.RemoveObjectWithoutHero();
            gameMgr.HealHero(true, FullHeal);
            gameMgr.HealHero(false, FullHeal);
            gameMgr.ClearHeroState(false);
            gameMgr.RespawnTroops();
        }
    }
}
