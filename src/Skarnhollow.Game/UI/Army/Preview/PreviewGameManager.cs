using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using EngineCamera = Skarnhollow.Engine.Rendering.Camera;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Feeds the battle driver a small offline battle for a skill preview: the previewed hero alone on the left,
/// an enemy hero and a group of enemy troops on the right, seen through a camera of its own.
/// </summary>
public sealed class PreviewGameManager : Component
{
    public const int LeftUserId = 11;
    public const int RightUserId = 12;
    public const int Terrain = 3;

    /// <summary>Above the interface's camera, so the field shows through the window's opening.</summary>
    public const float CameraDepth = 150;

    /// <summary>Heroes of a preview fire their skill as often as the loop asks.</summary>
    private const int UnlimitedSkillTimes = int.MaxValue;

    public EngineCamera? _camera;
    public readonly HeroInfo leftHero = new() { id = -1 };
    public readonly HeroInfo rightHero = new() { id = -1 };
    public readonly List<int> leftTroops = [];
    public readonly List<int> rightTroops = [];
    public Vector2 leftHeroPos;
    public Vector2 rightHeroPos;
    public Vector2 leftTroopPos;
    public Vector2 rightTroopPos;

    protected override void OnCreated()
    {
        _camera = GetComponent<EngineCamera>();
        if (_camera is null)
        {
            _camera = AddComponent<EngineCamera>();
            _camera.Depth = CameraDepth;
            if (World.Get<RendererRegistry>() is { } registry)
                _camera.AddPass(new WorldPass(registry));
        }
        Transform.Position = new Vector3(0, 0, -5);
    }

    public void SetHero(bool isLeft, int heroID, int heroLv, int skillLv, int skinId)
    {
        var hero = isLeft ? leftHero : rightHero;
        hero.id = heroID;
        hero.level = heroLv;
        hero.skillLevel = skillLv;
        hero.skinId = skinId;
    }

    public void PushTroops(bool isLeft, int troopID, int num)
    {
        var list = isLeft ? leftTroops : rightTroops;
        for (var i = 0; i < num; i++)
            list.Add(troopID);
    }

    public void SetHeroPos(bool isLeft, Vector2 pos)
    {
        if (isLeft)
            leftHeroPos = pos;
        else
            rightHeroPos = pos;
    }

    public void SetTroopPos(bool isLeft, Vector2 pos)
    {
        if (isLeft)
            leftTroopPos = pos;
        else
            rightTroopPos = pos;
    }

    public void SetViewPos(Vector2 pos) => Transform.Position = new Vector3(pos.X, pos.Y, Transform.Position.Z);

    public void SetCameraPPM(float ppm)
    {
        if (_camera is not null)
            _camera.PixelsPerUnit = ppm;
    }

    /// <summary>The part of the screen the field is drawn into, in fractions of the screen (y down).</summary>
    public void SetViewport(RectF viewport)
    {
        if (_camera is not null)
            _camera.Viewport = viewport;
    }

    public void Clear()
    {
        if (DFE.instance is { } driver)
            driver.ResetGame();
        leftHero.id = -1;
        rightHero.id = -1;
        leftTroops.Clear();
        rightTroops.Clear();
    }

    /// <summary>Seats the two participants, starts the driver in preview mode and puts heroes and troops on the field.</summary>
    public void PrepareGame()
    {
        if (DFE.instance is not { } driver)
            return;
        driver.gameTime = 6;
        driver.ClearSyncData();
        driver.playerSyncDataDic[LeftUserId] = Seat(leftHero, 1, LeftUserId);
        driver.playerSyncDataDic[RightUserId] = Seat(rightHero, 2, RightUserId);
        driver.StartGame((int)DFE.RoomType.Preview, (int)DFE.GameMode.Normal_Mode, Terrain);

        if (EnetityInfo.IsHero(leftHero.id))
        {
            var left = driver.GetPlayerSyncData(LeftUserId)!;
            if (PlayerData.Instance.heroList?.GetValueOrDefault(leftHero.id) is { } own)
                left.heroInfo = own;
            PlaceHero(driver, left, leftHero.id, leftHeroPos);
        }
        if (EnetityInfo.IsHero(rightHero.id))
            PlaceHero(driver, driver.GetPlayerSyncData(RightUserId)!, rightHero.id, rightHeroPos);
        SpawTroops(true, leftTroops);
        SpawTroops(false, rightTroops);
    }

    private static PlayerSyncData Seat(HeroInfo hero, int pos, int userId)
    {
        var p = PlayerSyncData.Obtain();
        p.currentHero = hero.id;
        p.heroLv = hero.level;
        p.heroSkillLv = hero.skillLV;
        p.skillTimes = UnlimitedSkillTimes;
        p.SetPos(pos, true, 1);
        p.playerUserId = userId;
        p.InitTroopSkillSwitch();
        return p;
    }

    private static void PlaceHero(DFE driver, PlayerSyncData participant, int heroId, Vector2 at)
    {
        var unit = driver.CreateUnit(participant, driver.netId, heroId);
        driver.netId++;
        if (unit is null)
            return;
        unit.SetInitPosition((LFloat)at.X, (LFloat)at.Y);
        if (BattleConfig.openFastCollision)
            CollisionMgr.TroopResetPos(unit);
    }

    /// <summary>Each troop near its side's point, scattered by the presentation's random numbers, not the battle's.</summary>
    public void SpawTroops(bool isLeft, List<int> troopList)
    {
        if (DFE.instance is not { } driver || driver.GetPlayerSyncData(isLeft ? LeftUserId : RightUserId) is not { } participant)
            return;
        var at = isLeft ? leftTroopPos : rightTroopPos;
        foreach (var id in troopList)
        {
            var unit = driver.CreateUnit(participant, driver.netId, id);
            driver.netId++;
            if (unit is null)
                continue;
            var x = at.X + World.Random.Range(-0.5f, 0.5f);
            var y = at.Y + World.Random.Range(-0.5f, 0.5f);
            unit.SetInitPosition((LFloat)x, (LFloat)y);
            if (BattleConfig.openFastCollision)
                CollisionMgr.TroopResetPos(unit);
        }
    }

    public void RespawnTroops()
    {
        SpawTroops(true, leftTroops);
        SpawTroops(false, rightTroops);
    }

    public void RemoveObjectWithoutHero() => DFE.instance?.RemoveObjectWithoutHero();

    private static Troop? HeroOf(bool isLeft) =>
        DFE.instance?.GetPlayerSyncDataByPos(isLeft ? 1 : 2)?.boss;

    /// <summary>Heals the side's hero to <paramref name="hp"/>, or to its maximum when that is lower.</summary>
    public void HealHero(bool isLeft, float hp)
    {
        if (HeroOf(isLeft) is not { } hero)
            return;
        var value = (LFloat)hp;
        if (hero.maxHp < value)
            value = hero.maxHp;
        hero.hp = value;
        hero.willHp = value;
    }

    public void ClearHeroState(bool isLeft) => HeroOf(isLeft)?.ClearTroopComponent();

    public void DoHeroSkill(bool isLeft) => HeroActiveSkillHelper.DoActiveSkill(HeroOf(isLeft));
}
