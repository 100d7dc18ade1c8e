/*
 * Steers an attack by bending its heading a little each frame towards a target point. UpdateDragon
 * chooses the point and the strength of the pull, and Steer changes only direction. The choice
 * runs through stages: an approach while dragonFirstPos is set, then wandering with timed new
 * targets, and a last leg once the life in customParam has run out. The one timer serves both the
 * retargeting and the last leg.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public sealed partial class AttackPath
{
    /// <summary>
    /// Places in customParam; entries 0 to 3 bound the wandering box, x first and then y.
    /// </summary>
    private const int LifeIndex = 4;
    private const int SearchRadiusIndex = 7;
    private static readonly LFloat StrongPull = new(15);
    private static readonly LFloat WeakPull = new(3);
    private static readonly LFloat KeepClear = new(true, 8000);
    private static readonly LFloat LookAhead = new(2);
    private static readonly LFloat LastLegMin = new(true, 2000);
    private static readonly LFloat LastLegMax = new(true, 3000);
    private static readonly LFloat RetargetMin = new(true, 1000);
    private static readonly LFloat RetargetMax = new(true, 3000);
    private static readonly LFloat WaitMin = new(true, 500);
    private static readonly LFloat WaitMax = new(true, 1000);

    /// <summary>
    /// The dragon's targeting: it wanders among the enemies in reach of its launcher, dives at whatever lies
    /// straight ahead, and at the end of its life makes for one last point and lands.
    /// </summary>
    private void UpdateDragon(Attack agent, LFloat deltaTime)
    {
        var cp = customParam;
        var launcher = agent.agent;
        // Without a launcher the left side counts as the enemy.
        var enemyLeft = !(launcher?.isLeft ?? false);
        var rnd = GameRandom.Instance;
        timer -= deltaTime;

        if (cp[LifeIndex] > LFloat.zero)
        {
            // The life is counted down inside customParam itself, so the entry holds what remains.
            // The inner block runs once: with 0.01 left and a frame of 0.03 it falls to -0.02, and
            // the outer test fails from then on.
            cp[LifeIndex] -= deltaTime;
            if (cp[LifeIndex] <= LFloat.zero)
            {
                timer = rnd.NextFloat(LastLegMin, LastLegMax);
                var last = FindClear(enemyLeft, launcher, agent);
                // With no enemy clear of the dragon, its own place becomes the last point.
                SetTargetPoint(last is null ? new LVector2(agent.x, agent.y) : new LVector2(last.x, last.y));
            }
        }

        if (cp[LifeIndex] <= LFloat.zero)
        {
            // Not reached in the frame the life ends, as the timer was just set to 0.2 to 0.3.
            // Later the path becomes a Line ending where the dragon is now.
            if (timer < LFloat.zero)
            {
                targetPosition = new LVector3(agent.x, agent.y, LFloat.zero);
                type = Type.Line;
                condition = EndCondition.Point;
                direction = new LVector3(targetPosition.x - agent.x, targetPosition.y - agent.y, LFloat.zero);
            }
            Steer(agent, deltaTime, strong: false);
            return;
        }

        // The timer runs on during the approach, so a new target may be due as soon as it is over.
        if (dragonFirstPos)
        {
            Steer(agent, deltaTime, strong: true);
            return;
        }

        if (timer < LFloat.zero)
        {
            timer = rnd.NextFloat(RetargetMin, RetargetMax);
            flag = true;
            var found = FindClear(enemyLeft, launcher, agent);
            if (found is not null)
            {
                SetTargetPoint(new LVector2(found.x, found.y));
            }
            else if (launcher is null || MyUtils.FindFirstTroopInRange(enemyLeft, launcher, cp[SearchRadiusIndex]) is null)
            {
                // Nobody is in reach, or there is no launcher to search around, so it roams to a
                // random point of the box.
                var wx = rnd.NextFloat(cp[0], cp[1]);
                var wy = rnd.NextFloat(cp[2], cp[3]);
                SetTargetPoint(new LVector2(wx, wy));
            }
            else
            {
                // Enemies are in reach but all too close to the dragon: hold the course a little longer.
                timer = rnd.NextFloat(WaitMin, WaitMax);
            }
            Steer(agent, deltaTime, strong: false);
            return;
        }

        var ahead = MyUtils.FindFrontTroop(enemyLeft, agent, direction, LookAhead);
        if (ahead is not null)
        {
            // Overrides the wandering target until the next retarget.
            SetTargetPoint(new LVector2(ahead.x, ahead.y));
            Steer(agent, deltaTime, strong: true);
        }
        else
        {
            Steer(agent, deltaTime, strong: false);
        }
    }

    private Troop? FindClear(bool enemyLeft, Troop? launcher, Attack agent) =>
        launcher is null ? null : MyUtils.FindFirstTroopInRangeOutRange(enemyLeft, launcher, customParam[SearchRadiusIndex], agent, KeepClear);

    private void SetTargetPoint(LVector2 p)
    {
        // Only x and y change; z keeps its value.
        targetPosition.x = p.x;
        targetPosition.y = p.y;
    }

    private void Steer(Attack agent, LFloat deltaTime, bool strong)
    {
        var v = new LVector3(targetPosition.x - agent.x, targetPosition.y - agent.y, LFloat.zero);
        var length = v.magnitude;
        // The zero case avoids a division by zero when the dragon is exactly on its target.
        var along = length != LFloat.zero
            ? LVector3.Dot(direction, v) / length * direction
            : LVector3.Dot(direction, v) * direction;
        var side = v - along;
        side.Normalize();
        // The pull grows with the distance to the target. Heading (1, 0) with the target 2
        // straight up and a frame of 0.02, the strong pull gives (1, 0.6); the weak one gives (1,
        // 0.18), of which 0.06 is the sideways push.
        if (strong)
            direction = direction + v * deltaTime * StrongPull;
        else
            direction = direction + v * deltaTime * WeakPull + side * deltaTime * WeakPull;
        // Back to length 1, so that the pull turns the heading without lengthening it.
        direction.Normalize();
    }
}
