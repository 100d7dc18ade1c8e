/*
 * Runs the life of up to ten points and writes them to the base class's points list. OnStart draws
 * the first wait; after that Tick ages the records, starts a burst when createTimer runs out, and
 * copies each record into the point with the same index. Subclasses supply the scales of a new
 * point through Scales.
 */
using System.Numerics;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A little emitter over a unit: bursts of one or two points that rise and fade. A point is born at its end
/// scale and turns into its start scale as it fades. Rendered frames and the engine's random numbers only.
/// </summary>
public abstract class SpriteRisingParticles : SpriteParticleBase
{
    public const float CREATE_INTERVAL_MIN = 0.05f;
    public const float CREATE_INTERVAL_MAX = 0.15f;
    public const int CREATE_NUM_MIN = 1;
    public const int CREATE_NUM_MAX = 3;
    public const float LIFE_TIME_MIN = 0.3f;
    public const float LIFE_TIME_MAX = 0.6f;
    private const int MaxPoints = 10;
    private static readonly Vector2 RiseSpeed = new(0, 0.3f);

    public struct Record
    {
        public Vector2 localPos;
        public Vector2 speed;
        public float lifeTime;
        public float totalLifeTime;
        public Vector2 startScale;
        public Vector2 endScale;
    }

    public readonly List<Record> dataList = [];
    public float createTimer;

    public override int maxNum => MaxPoints;

    public override int curNum => dataList.Count;

    protected override void OnStart() => createTimer = World.Random.Range(CREATE_INTERVAL_MIN, CREATE_INTERVAL_MAX);

    protected override void UpdateParticles() => Tick(World.Clock.DeltaTime);

    public void Tick(float dt)
    {
        // Runs backwards so that RemoveAt does not shift records still to be visited. Record is a
        // struct, so the aged copy has to be stored back into the list.
        for (var i = dataList.Count - 1; i >= 0; i--)
        {
            var r = dataList[i];
            if (r.lifeTime - dt <= 0)
            {
                dataList.RemoveAt(i);
                continue;
            }
            r.lifeTime -= dt;
            r.localPos += r.speed * dt;
            dataList[i] = r;
        }

        createTimer -= dt;
        if (createTimer <= 0)
        {
            // The upper bound is left out of the draw, so 1 and 3 give one or two points.
            var n = World.Random.Range(CREATE_NUM_MIN, CREATE_NUM_MAX);
            for (var i = 0; i < n; i++)
                CreateOne();
            createTimer = World.Random.Range(CREATE_INTERVAL_MIN, CREATE_INTERVAL_MAX);
        }

        // A removed record moves the later ones down an index, so position, alpha and scale are
        // all written again on each tick.
        for (var i = 0; i < dataList.Count && i < points.Count; i++)
        {
            var r = dataList[i];
            // Runs from 1 at birth towards 0. With 0.4 of 0.5 seconds left it is 0.8, so a start
            // scale of 1 and an end scale of 3 give 2.6.
            var f = Math.Clamp(r.lifeTime / r.totalLifeTime, 0f, 1f);
            var p = points[i];
            p.localPos = r.localPos;
            p.color = p.color with { A = r.lifeTime / r.totalLifeTime };
            p.scale = r.startScale + (r.endScale - r.startScale) * f;
            points[i] = p;
        }
    }

    private void CreateOne()
    {
        // Checked before anything is drawn, so a full list uses up no random numbers here.
        if (dataList.Count >= MaxPoints)
            return;
        var rnd = World.Random;
        var pos = new Vector2(rnd.Range(-0.05f, 0.05f), rnd.Range(-0.01f, 0.02f));
        var life = rnd.Range(LIFE_TIME_MIN, LIFE_TIME_MAX);
        var (start, end) = Scales();
        dataList.Add(new Record { localPos = pos, speed = RiseSpeed, lifeTime = life, totalLifeTime = life, startScale = start, endScale = end });
    }

    /// <summary>The start and end scale of a new point, drawn in that order.</summary>
    protected abstract (Vector2 start, Vector2 end) Scales();
}
