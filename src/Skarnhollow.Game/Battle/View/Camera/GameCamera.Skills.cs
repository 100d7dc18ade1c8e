/*
 * Lets skills borrow the camera and give it back. Each lock pushes an id, and only the id on top
 * may change the zoom, the side looked at or the target.
 */
using System.Numerics;

namespace Skarnhollow.Game.Battle.View.Camera;

public sealed partial class GameCamera
{
    public void SkillLockCamera(long agentId)
    {
        // Saved by the first lock only, so a nested one does not store a skill's zoom.
        if (!lockBySkill)
            ppm_before_skill = ppm;
        camera_locked_flag.Push(agentId);
        lockBySkill = true;
    }

    public void SkillUnlockCamera(long agentId)
    {
        // An unlock by the top id ends the locks beneath it too.
        if (lockBySkill && camera_locked_flag.Count > 0 && camera_locked_flag.Peek() == agentId)
            SkillUnlockCamera(true);
    }

    public void SkillUnlockCamera(bool resetPPM)
    {
        // Must run before lockBySkill is cleared; pinches pass false to keep the current zoom.
        if (lockBySkill && resetPPM)
            ppm = ppm_before_skill;
        lockBySkill = false;
        skillLookEnemy = false;
        camera_locked_flag.Clear();
    }

    public void SkillForceUnlockCamera()
    {
        if (lockBySkill)
            SkillUnlockCamera(true);
    }

    public bool IsLookingSkill(long playerID) =>
        lockBySkill && camera_locked_flag.Count > 0 && camera_locked_flag.Peek() == playerID;

    public void SkillSetPPM(long playerID, float v)
    {
        if (IsLookingSkill(playerID))
            ppm = v;
    }

    public void SkillLookEnemy(long playerID, bool isLook)
    {
        if (IsLookingSkill(playerID))
            skillLookEnemy = isLook;
    }

    public void SkillLookAt(long playerID, Vector3 pos, float k)
    {
        // The lift shrinks as the zoom grows: 0.2 units at 256.
        if (IsLookingSkill(playerID))
            targetPosition = new Vector3(pos.X, pos.Y + 51.2f / ppm, pos.Z);
    }
}
