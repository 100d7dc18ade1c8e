/*
 * Runs the camera's rendered frame. OnFrame decides whether it may run, and Step handles the
 * pointer, follows, shakes, places the camera and eases the zoom, in that order. HandlePointer
 * turns a touch into a map drag, a placement in edit mode or a manual command, and keeps
 * canMoveMap, isMoving, hasManualTroop and the drag anchors between frames to tell these apart.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Embattle;

namespace Skarnhollow.Game.Battle.View.Camera;

public sealed partial class GameCamera
{
    /// <summary>Whether a tutorial runs, which keeps the camera going outside battles.</summary>
    public static Func<bool>? inTutorial;

    private const float ManualRepeat = 0.1f;
    private const float WheelStep = 10f;
    private const float ZoomEase = 0.05f;

    protected override void OnFrame()
    {
        if (!(DFE.instance?.gameRunning ?? false) && !(DFE.instance?.editMode ?? false) && !(inTutorial?.Invoke() ?? false))
            return;
        Step(World.Clock.DeltaTime);
    }

    /// <summary>One rendered frame of the camera.</summary>
    public void Step(float dt)
    {
        // A lock stops the whole step, including input, shake and zoom.
        if (lockTime > 0)
        {
            lockTime -= dt;
            return;
        }
        if (Input is { } input)
            HandlePointer(input, dt);
        DoFollow(dt);
        if (shakeTimer > 0)
        {
            shakeTimer -= dt;
            // DoFollow has just rebuilt logic_position from the smoothed values, so the shake
            // offset is added afresh and does not pile up.
            logic_position.X += shakeDirection.X * MathF.Sin(shakeTimer / shakeCycle);
            logic_position.Y += shakeDirection.Y * MathF.Sin(shakeTimer / shakeCycle);
        }
        logic_position.Z = CameraDepth;
        Transform.Position = logic_position;
        // With an interface, the wheel reaches the camera as a pinch instead.
        if (uiRoot is null && Input is { } wheelInput)
        {
            if (wheelInput.Wheel < 0)
                ppm -= WheelStep;
            else if (wheelInput.Wheel > 0)
                ppm += WheelStep;
        }
        // The setter ignores an unchanged value, so clamping a zoom already in range does not
        // cancel a stocked one.
        ppm = Math.Clamp(ppm, PPM_MIN, PPM_MAX);
        // Each frame covers 5 percent of what is left: going from 220 to 320, the first step
        // reaches 225.
        spriteCam?.PixelsPerUnit += (ppm - spriteCam.PixelsPerUnit) * ZoomEase;
    }

    private bool OverInterface(Vector2 pointer) => pointerOverInterface?.Invoke(pointer) ?? false;

    private bool ManualModeForMe =>
        gm is { } d && d.gameMode == DFE.GameMode.Manual_Mode && PlayerSyncData.self is not null;

    private void HandlePointer(Engine.Input.InputState input, float dt)
    {
        var pointer = input.PointerPosition;
        // A drag is measured from this anchor, not from frame to frame. A secondary release also
        // sets a new anchor on the next frame, so the map does not jump to an old one.
        if (input.PointerPressed || canResetMove)
        {
            if (!OverInterface(pointer))
            {
                canMoveMap = true;
                hit_position = pointer;
                camera_position = logic_position;
                if (input.SecondaryReleased)
                    targetPosition = camera_position;
            }
            canResetMove = false;
        }
        if (input.PointerReleased || input.SecondaryPressed)
        {
            canMoveMap = false;
            startTouchInRange = false;
            // A held command is ended with a release; otherwise a touch that never became a drag
            // counts as a tap and sends one command.
            if (hasManualTroop)
            {
                isMoving = false;
                hasManualTroop = false;
                ManuaTroop(false, false);
            }
            else
            {
                if (!isMoving && ManualModeForMe && !OverInterface(pointer))
                    ManuaTroop(true, true);
                isMoving = false;
            }
            manualTime = 0;
        }
        // This follows the release block, which clears startTouchInRange, so a release and a press
        // in one frame keep the new touch's answer.
        if (input.PointerPressed && !isTouchedLastFrame)
        {
            var world = PointerWorld(pointer);
            startTouchInRange = (DFE.instance?.editMode ?? false) && EmbattleHelper.InRange(world.X, world.Y, world.Z);
        }
        isTouchedLastFrame = input.PointerPressed;
        if (input.PointerDown && canMoveMap)
        {
            var placing = (DFE.instance?.editMode ?? false) && (EmbattleHelper.RemoveTroopMode || (PlayerSyncData.self?.selectedId ?? -1) >= 0);
            if (placing && startTouchInRange)
            {
                var world = PointerWorld(pointer);
                EmbattleHelper.EmbattleTouchHandler(world.X, world.Y, world.Z);
            }
            else
            {
                // Touching the map takes the camera back from a skill and restores the zoom from
                // before it.
                SkillUnlockCamera(true);
                current_position = pointer;
                // The threshold only separates a drag from a tap or hold; the map already moves
                // below it. Once set, isMoving lasts until the release.
                if (Vector2.Distance(current_position, hit_position) > DragThresholdPixels)
                    isMoving = true;
                MoveMap();
            }
            if (ManualModeForMe && !isMoving)
            {
                // Subtracting the interval keeps the remainder: with frames of 0.06 s the third
                // one finds 0.12, sends, and carries 0.02 on.
                if (manualTime >= ManualRepeat)
                {
                    manualTime -= ManualRepeat;
                    hasManualTroop = true;
                    ManuaTroop(true, false);
                }
                manualTime += dt;
            }
        }
        if (input.SecondaryReleased)
            canResetMove = true;
    }

    private Vector3 PointerWorld(Vector2 pointer) =>
        spriteCam is not null && Screen is { } screen ? spriteCam.ScreenToWorld(pointer, screen) : Vector3.Zero;

    public void MoveMap()
    {
        var from = PointerWorld(hit_position);
        var to = PointerWorld(current_position);
        var pixels = spriteCam?.PixelsPerUnit ?? ppm;
        var f = pixels > 240 ? pixels / 240f : 1f;
        // The target moves against the pointer, faster when zoomed in: at 360 f is 1.5, so one
        // world unit to the right shifts it 2.25 to the left.
        var delta = (to - from) * -1.5f * f;
        targetPosition = new Vector3(camera_position.X + delta.X, camera_position.Y + delta.Y, 0);
        // Renewed on each drag frame, so following resumes two seconds after the last one.
        freeTime = 2;
    }

    public void ManuaTroop(bool active, bool once)
    {
        var world = PointerWorld(Input?.PointerPosition ?? Vector2.Zero);
        if (!InSelfLine(world))
            return;
        // The held flag is true only for a repeated command; taps and releases both send false.
        sendManualTroop?.Invoke(((LFloat)world.X)._val, ((LFloat)world.Y)._val, active && !once);
    }

    public bool InSelfLine(Vector3 position)
    {
        // Without a supplied line the zone ends at x = 0; the line itself belongs to both sides.
        var line = selfLineX?.Invoke() ?? 0f;
        return isLeft ? position.X <= line : position.X >= line;
    }
}
