/*
 * Drives an attack frame by frame: _Update counts down the delay, launches once, runs the entries
 * of attackStep in order, and calls endHandler and Release after the last. Callbacks and steps may
 * release the attack themselves, so released is tested again after them.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.View.Camera;

namespace Skarnhollow.Game.Battle;

public partial class Attack
{
    /// <summary>One simulation frame: the delay, the launch, the current step, then the camera.</summary>
    public void _Update()
    {
        var dt = DFE.lockframeDeltaTime;
        if (released)
            return;
        // The agent's death cancels only a waiting attack; a launched one plays on.
        if (!AgentAlive && delay > LFloat.zero)
        {
            exit();
            return;
        }

        if (!launch)
        {
            if (delay > LFloat.zero)
            {
                // Each waiting frame ends here, so a delay of 0.1 at 0.04 a frame waits three
                // frames and launches in the fourth.
                delay -= dt;
                return;
            }
            launch = true;
            stepID = 0;
            onStartStep?.Invoke(this);
            if (released)
                return;
            if (stepID < attackStep.Count)
                attackStep[stepID].Begin(this);
        }

        if (stepID < attackStep.Count && attackStep[stepID].Update(this, dt))
        {
            if (released)
                return;
            attackStep[stepID].End(this);
            stepID++;
            if (stepID < attackStep.Count)
            {
                // Gets its first Update in the next frame, whereas the first step begins and
                // updates in the same one.
                attackStep[stepID].Begin(this);
            }
            else
            {
                // Has to precede Release, which clears the handler and its parameter.
                endHandler?.Invoke(this, endParam);
                Release();
            }
        }

        UpdateCamera(dt);
        if (autoSyncPos)
            SetPosition();
    }

    private void UpdateCamera(LFloat dt)
    {
        var playerId = agent?.playerID ?? 0;
        if (needCameraFocus)
        {
            if (focusDelay > 0)
                focusDelay -= dt.ToFloat();
            else
                GameCamera.instance?.SkillLookAt(playerId, Transform.LocalPosition, cameraK);
        }
        if (needCameraFocusIncreaseX)
        {
            if (focusDelay > 0)
            {
                focusDelay -= dt.ToFloat();
                return;
            }
            var v = Transform.LocalPosition.X;
            var left = agent?.isLeft ?? false;
            // The focus only advances: for a left-side agent with 2 stored, 2.5 moves the camera
            // and a later 2.3 does not.
            if ((left && v >= lastCameraFocusIncreaseX) || (!left && v <= lastCameraFocusIncreaseX))
            {
                lastCameraFocusIncreaseX = v;
                GameCamera.instance?.SkillLookAt(playerId, new Vector3(v, 0, 0), cameraK);
            }
        }
    }
}
