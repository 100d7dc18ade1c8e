/*
 * Works out where the camera should look and answers questions about the units' places. DoFollow
 * runs once per camera step: it may let ChooseTarget set targetPosition, clamps that point and
 * eases logic_position toward it, after which Step adds shake and depth. The centre and collision
 * methods stand apart from this path and scan both teams or one on request.
 */
using System.Numerics;
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle.View.Camera;

public sealed partial class GameCamera
{
    private static readonly LFloat FieldEdge = new(8);

    /// <summary>Follows the front of the followed player's side, or the enemy's while a skill looks at it.</summary>
    public void DoFollow(float deltaTime)
    {
        // While freeTime runs, a dragged or requested target stays in place, and the stocked zoom
        // waits too.
        if (freeTime > 0)
            freeTime -= deltaTime;
        else if (!lockBySkill || skillLookEnemy)
        {
            var due = ppmStock.Update(deltaTime);
            // Written to the field, because the ppm setter would clear the very process that
            // supplies this value.
            if (due > 0)
                _ppm = due;
            if ((skillLookEnemy || follow) && !(DFE.instance?.editMode ?? false) && gm is not null)
                ChooseTarget(gm.teamA, gm.teamB);
        }
        // The clamped point is stored back, so targets set by drags and skills obey the same
        // limits.
        targetPosition.X = Math.Clamp(targetPosition.X, -TargetHalfWidth, TargetHalfWidth);
        targetPosition.Y = Math.Clamp(targetPosition.Y, -TargetHalfHeight, TargetHalfHeight);
        // Position and previous target are the same value here, so at 60 frames a second t is
        // about 0.234 and each frame closes about 11 percent of the horizontal gap.
        var x = SmoothApproach(_cameraTargetHorizontalPositionSmoothed, _previousCameraTargetHorizontalPositionSmoothed, targetPosition.X, 1 / HorizontalFollowSmoothness, deltaTime);
        _cameraTargetHorizontalPositionSmoothed = _previousCameraTargetHorizontalPositionSmoothed = x;
        var y = SmoothApproach(_cameraTargetVerticalPositionSmoothed, _previousCameraTargetVerticalPositionSmoothed, targetPosition.Y, 1 / VerticalFollowSmoothness, deltaTime);
        _cameraTargetVerticalPositionSmoothed = _previousCameraTargetVerticalPositionSmoothed = y;
        logic_position = new Vector3(x, y, 0);
    }

    private static bool HasFieldTroop(List<Troop> team)
    {
        foreach (var unit in team)
        {
            // The bounds are strict: a unit at exactly 8 is not yet on the field. Bosses do not
            // count.
            if (!unit.isBoss && unit.x > -FieldEdge && unit.x < FieldEdge)
                return true;
        }
        return false;
    }

    public void ChooseTarget(List<Troop> left, List<Troop> right)
    {
        // While a skill looks at the enemy, any unit will do, even a boss or one outside the
        // field.
        var a = skillLookEnemy ? left.Count > 0 : HasFieldTroop(left);
        var b = skillLookEnemy ? right.Count > 0 : HasFieldTroop(right);
        // True prefers the left team. An odd followPos means left, and skillLookEnemy flips it;
        // the other team is the fallback when the preferred one has nobody to show.
        var d = skillLookEnemy ^ (followPos % 2 == 1);
        List<Troop>? scan;
        bool scanLeft;
        if (d)
            (scan, scanLeft) = a ? (left, true) : b ? (right, false) : (null, false);
        else
            (scan, scanLeft) = b ? (right, false) : a ? (left, true) : (null, false);
        if (scan is null)
            return;
        Troop? own = null, others = null;
        int ownCount = 0, othersCount = 0;
        foreach (var unit in scan)
        {
            // The window is the drawn field; the front is judged on the simulated positions.
            var viewX = unit.Transform.Position.X;
            if (viewX < -TargetHalfWidth || viewX > TargetHalfWidth)
                continue;
            var mine = unit.playerPosID == followPos;
            // The reference lets one comparison update either the followed player's front unit or
            // that of the others.
            ref var best = ref mine ? ref own : ref others;
            if (mine)
                ownCount++;
            else
                othersCount++;
            // The front is the greatest x for the left team and the least for the right; on a tie
            // the earlier unit stays.
            if (best is null || (scanLeft ? unit.x > best.x : unit.x < best.x))
                best = unit;
        }
        // A single own unit gives way to two or more others, so the view stays with the larger
        // fight; with two own units it stays on them. If nobody is in the window, the old target
        // remains.
        var chosen = own is null || (ownCount == 1 && othersCount >= 2) ? others : own;
        if (chosen is not null)
            targetPosition = new Vector3(chosen.x.ToFloat(), chosen.y.ToFloat(), 0);
    }

    public Vector3 GetTroopsCenter(bool left)
    {
        var team = left ? gm?.teamA : gm?.teamB;
        float? min = null, max = null;
        foreach (var unit in team ?? [])
        {
            if (unit.isBoss)
                continue;
            var vx = unit.Transform.Position.X;
            min = min is null ? vx : Math.Min(min.Value, vx);
            max = max is null ? vx : Math.Max(max.Value, vx);
        }
        // This is the midpoint of the outermost units, not the average: -6, -5 and 2 give -2. An
        // empty team gives zero.
        return min is null ? Vector3.Zero : new Vector3((min.Value + max!.Value) / 2, 0, 0);
    }

    public bool IsCollider(Vector3 position)
    {
        var px = (LFloat)position.X;
        var py = (LFloat)position.Y;
        var limit = (LFloat)Troop.spacing2;
        foreach (var team in new[] { gm?.teamA, gm?.teamB })
        {
            foreach (var unit in team ?? [])
            {
                var dx = px - unit.x;
                var dy = py - unit.y;
                // The squared distance is compared with spacing2 directly; a point exactly at the
                // limit is free.
                if (dx * dx + dy * dy < limit)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Nudges a point off the units around it, in steps the engine's random numbers choose.</summary>
    public Vector3 CheckCollider(Vector3 position)
    {
        var step = Troop.spacing2.ToFloat();
        var code = 0;
        var guard = 0;
        // The guard ends the walk after 10000 moves, so the returned point may still touch a unit
        // in a dense crowd.
        while (IsCollider(position) && guard++ < 10000)
        {
            var toOwnSide = isLeft ? -step : step;
            if (code == 0)
            {
                switch (World.Random.Range(0, 3))
                {
                    case 0: position.X += toOwnSide; code = 0; break;
                    case 1: position.Y -= step; code = 1; break;
                    default: position.Y += step; code = 2; break;
                }
            }
            else if (World.Random.Range(0, 2) == 0)
            {
                position.X += toOwnSide;
                code = 0;
            }
            else
            {
                position.Y += code == 1 ? -step : step;
                code = 1;
            }
        }
        return position;
    }
}
