/*
 * Builds a battlefield directly from engine objects, without starting a match. Build installs the
 * game content, creates the DFE and terrain objects, loads the chosen terrain, then sets up two
 * cameras side by side on the same world and places the armies. Army loads its animations from the
 * store and registers its player and troops with the DFE, so it has to come after both are ready.
 */
using Skarnhollow.Game.Battle;
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.Terrain.Content;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Battle.Terrain.Scenery;
using Skarnhollow.Game.Battle.View.Camera;
using EngineCamera = Skarnhollow.Engine.Rendering.Camera;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// A terrain with its scenery, creatures and two small armies of baked figures, under the battle camera:
/// the left half at the default zoom, the right half at the widest.
/// </summary>
public sealed class BattlefieldScenario(TerrainType terrain) : IShotScenario
{
    public static IReadOnlyList<BattlefieldScenario> All { get; } =
        [new(TerrainType.grass), new(TerrainType.town), new(TerrainType.snow)];

    /// <summary>
    /// These names complete the animation paths in Army, so each needs a library both under Anim/
    /// and, for the kinds the red army reaches, under Anim/red/.
    /// </summary>
    private static readonly string[] Troops = ["Militia", "Bowman", "Pikeman", "Knight", "Acolyte"];

    public string Name => terrain == TerrainType.grass ? "battlefield" : "battlefield-" + terrain;

    public float Seconds => 1.2f;

    public void Build(World world)
    {
        // Seeded before anything is built, so draws from the world's random numbers repeat from
        // run to run.
        world.Random.Seed(11);
        world.Require<RenderSystem>().Background = Color.FromHex("1a1c2c");
        var store = world.Require<ResourceStore>();
        GameContent.Install(world, FiguresScenario.BakedFolder);

        var driver = new SceneObject(world, "DFE").AddComponent<DFE>();
        new SceneObject(world, "Terrain").AddComponent<TerrainMgr>();
        // The manager is shared between scenarios, so terrains left from an earlier one are
        // dropped before it is set up again.
        TilemapManager.Instance.terrainDic.Clear();
        TilemapManager.Instance.Initial();
        TilemapManager.Instance.LoadTerrain(terrain);

        // The views end at 0.497 and begin at 0.503 of the width, leaving a thin strip of
        // background between them.
        var near = Camera(world, "camera", GameCamera.DefaultPPM, new RectF(0, 0, 0.497f, 1));
        // Only this view gets the game's camera component; the wide one is a plain camera held at
        // the smallest scale.
        near.AddComponent<GameCamera>().Reset();
        Camera(world, "camera-wide", GameCamera.PPM_MIN, new RectF(0.503f, 0, 0.497f, 1));

        Army(world, store, driver, "blue", -1, [(-1.6f, 0.2f), (-1.2f, -0.3f), (-0.9f, 0.5f), (-0.6f, 0f), (-1.9f, -0.6f)]);
        Army(world, store, driver, "red", 1, [(1.7f, 0.1f), (1.3f, -0.4f), (1.0f, 0.4f), (0.7f, -0.1f)]);
    }

    private static SceneObject Camera(World world, string name, float ppm, RectF viewport)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.Position = new Vector3(0, 0, -5);
        var camera = obj.AddComponent<EngineCamera>();
        camera.PixelsPerUnit = ppm;
        camera.Viewport = viewport;
        camera.AddPass(new WorldPass(world.Require<RendererRegistry>()));
        return obj;
    }

    /// <summary>
    /// The sign of side decides everything that must agree: negative means player 1, teamA and
    /// facing right, otherwise player 2, teamB and facing left. The team name only selects the
    /// artwork.
    /// </summary>
    private static void Army(World world, ResourceStore store, DFE driver, string team, int side, (float x, float y)[] spots)
    {
        var participant = PlayerSyncData.Obtain();
        // One number serves as both user id and position; the troops below copy it, which ties
        // them to the participant registered here.
        participant.playerUserId = participant.pos = side < 0 ? 1 : 2;
        driver.playerSyncDataDic[participant.playerUserId] = participant;
        for (var i = 0; i < spots.Length; i++)
        {
            // Wraps round when there are more spots than kinds; the five blue spots show every
            // kind and the four red ones stop at Knight.
            var kind = Troops[i % Troops.Length];
            var obj = new SceneObject(world, "unit", driver.Transform);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.PixelsPerUnit = TerrainContent.AtlasPixelsPerUnit;
            var animator = obj.AddComponent<SpriteAnimator>();
            animator.Library = store.Load<AnimationLibrary>(team == "red" ? "Anim/red/" + kind : "Anim/" + kind);
            // Even spots idle and odd ones attack, each 0.2 further along than the last, so the
            // figures don't move in step: spot 3 starts its attack at 0.6.
            animator.PlayFrom(i % 2 == 0 ? "idle" : "attack", i * 0.2f);
            var troop = obj.AddComponent<Troop>();
            troop.sprite = sprite;
            troop.anim = animator;
            troop.playerID = participant.playerUserId;
            troop.playerPosID = participant.pos;
            troop.x = (LFloat)spots[i].x;
            troop.y = (LFloat)spots[i].y;
            // Unmirrored figures face left, so the left army is mirrored to face the right one.
            troop.faceDirection = side < 0 ? -LFloat.one : LFloat.one;
            (side < 0 ? driver.teamA : driver.teamB).Add(troop);
        }
    }
}
