using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using EngineCamera = Skarnhollow.Engine.Rendering.Camera;

namespace Skarnhollow.Game.Battle.View.Camera;

/// <summary>
/// The battle camera: follows the front of the followed player's army, lets the player drag and zoom, lets
/// hero skills take it over, shakes on impacts and remembers the zoom. Presentation only: it reads unit
/// positions and never writes the simulation; all its times are rendered-frame times.
/// </summary>
public sealed partial class GameCamera : Component
{
    public static GameCamera? instance;

    public EngineCamera? uiCamera;
    public Engine.Widgets.UiRoot? uiRoot;
    public float lockTime;
    public int followPos = 1;
    public Vector3 targetPosition;
    public DFE? gm;
    public EngineCamera? spriteCam;
    public float freeTime;
    public const float PPM_MIN = 100f;
    public const float PPM_MAX = 360f;
    public const float DefaultPPM = 220f;
    private float _ppm = DefaultPPM;
    public bool canMoveMap;
    public bool canResetMove;
    public bool lockBySkill;
    public bool skillLookEnemy;
    public bool isMoving;
    public Vector2 hit_position;
    public Vector2 current_position;
    public Vector3 camera_position;
    public Vector3 logic_position;
    public float shakeTimer;
    public Vector3 shakeDirection;
    public float shakeCycle = 1f;
    public bool startTouchInRange;
    public bool isTouchedLastFrame;
    public float manualTime;
    public bool hasManualTroop;
    public float HorizontalFollowSmoothness = 0.07125f;
    public float VerticalFollowSmoothness = 0.1125f;
    private float _cameraTargetHorizontalPositionSmoothed;
    private float _previousCameraTargetHorizontalPositionSmoothed;
    private float _cameraTargetVerticalPositionSmoothed;
    private float _previousCameraTargetVerticalPositionSmoothed;
    public readonly Stack<long> camera_locked_flag = new();
    public float ppm_before_skill;
    public readonly PPMStock ppmStock = new();

    public const string CAMERA_SET_KEY = "CameraSet";
    public const float TargetHalfWidth = 8f;
    public const float TargetHalfHeight = 4f;
    private const float CameraDepth = -5f;
    private const float DragThresholdPixels = 12f;

    /// <summary>Whether the pointer is over the interface, which then takes the touch instead of the map.</summary>
    public Func<Vector2, bool>? pointerOverInterface;

    /// <summary>Sends a manual-mode directing command: the point's raw fixed-point x and y, and whether it is held.</summary>
    public Action<int, int, bool>? sendManualTroop;

    /// <summary>The followed player's own-zone line, in world x.</summary>
    public Func<float>? selfLineX;

    public bool isLeft => followPos % 2 == 1;

    public static bool follow
    {
        get => Prefs.GetInt(CAMERA_SET_KEY, 1) == 1;
        set => Prefs.SetInt(CAMERA_SET_KEY, value ? 1 : 0);
    }

    public float ppm
    {
        get => _ppm;
        set
        {
            if (_ppm == value)
                return;
            _ppm = value;
            ppmStock.ClearProcess();
        }
    }

    protected override void OnCreated()
    {
        instance = this;
        spriteCam = GetComponent<EngineCamera>();
        logic_position = Transform.Position;
        ppmStock.Init();
        uiRoot ??= World.Get<Engine.Widgets.UiRoot>();
        UI.PinchListener.onPinchIn += OnPinchIn;
        UI.PinchListener.onPinchOut += OnPinchOut;
    }

    // The pinch detector's events are class-wide: only the camera of the running battle zooms.
    private void OnPinchIn(float pinch)
    {
        if (instance == this)
            On_PinchIn(pinch);
    }

    private void OnPinchOut(float pinch)
    {
        if (instance == this)
            On_PinchOut(pinch);
    }

    protected override void OnStart() => gm = DFE.instance;

    protected override void OnDestroyed()
    {
        UI.PinchListener.onPinchIn -= OnPinchIn;
        UI.PinchListener.onPinchOut -= OnPinchOut;
        if (instance == this)
            instance = null;
    }

    /// <summary>At the start of a battle or an embattle record.</summary>
    public void Reset()
    {
        logic_position = new Vector3(0, 0, CameraDepth);
        Transform.Position = logic_position;
        ppm = DefaultPPM;
        spriteCam?.PixelsPerUnit = ppm;
        freeTime = 0;
        followPos = PlayerSyncData.self?.pos ?? 1;
        _cameraTargetHorizontalPositionSmoothed = _previousCameraTargetHorizontalPositionSmoothed = 0;
        _cameraTargetVerticalPositionSmoothed = _previousCameraTargetVerticalPositionSmoothed = 0;
    }

    public void On_PinchIn(float pinch)
    {
        SkillUnlockCamera(false);
        ppm -= 2 * pinch;
        ppm = Math.Clamp(ppm, PPM_MIN, PPM_MAX);
    }

    public void On_PinchOut(float pinch)
    {
        SkillUnlockCamera(false);
        ppm += 2 * pinch;
        ppm = Math.Clamp(ppm, PPM_MIN, PPM_MAX);
    }

    public void SetPPM(float v) => ppm = v;

    public void RecordPPM() => ppmStock.RecordPPM(lockBySkill ? ppm_before_skill : ppm);

    public void UsePPMRecord(float afterTime)
    {
        if (afterTime <= 0)
            ppm = ppmStock.lastPPM;
        else
            ppmStock.AddFrame(ppmStock.lastPPM, afterTime);
    }

    public void LookAt(Vector3 pos)
    {
        targetPosition = pos;
        freeTime = 2;
    }

    public void LookCare(Vector3 pos)
    {
        ppm = 330;
        freeTime = 2;
        targetPosition = new Vector3(pos.X, pos.Y + 51.2f / ppm, pos.Z);
    }

    /// <summary>The formation duel's close view: the camera at the middle of the field, zoomed in.</summary>
    public void SetDuelView()
    {
        logic_position = new Vector3(0, 1, 0);
        Transform.Position = logic_position;
        ppm = 330;
    }

    public void InitShake(float time, Vector3 direction, float cycle)
    {
        shakeTimer = time;
        shakeDirection = direction;
        shakeCycle = cycle;
    }

    /// <summary>A world point moved by an offset in interface units, as the tutorial places its pointers.</summary>
    public Vector3 GetUIPosition(Vector3 pos, Vector3 offset)
    {
        if ((uiRoot ?? World.Get<Engine.Widgets.UiRoot>()) is not { } root)
            return pos + offset;
        var at = Vector2.Transform(new Vector2(pos.X, pos.Y), root.WorldToInterface) + new Vector2(offset.X, offset.Y);
        var back = Vector2.Transform(at, root.Transform.WorldMatrix);
        return new Vector3(back, pos.Z + offset.Z);
    }

    /// <summary>
    /// Where the interface stands over a battlefield point, as a scene position for a widget: a hero's
    /// name, a floating number, a hint. Widgets are laid out in the interface's design units, so the point
    /// goes through the interface root; the interface camera's own units are not the widgets' units.
    /// </summary>
    public bool TryGetInterfacePoint(Vector3 battlefield, out Vector3 position)
    {
        uiRoot ??= World.Get<Engine.Widgets.UiRoot>();
        if (spriteCam is null || uiRoot is null)
        {
            position = default;
            return false;
        }
        var point = uiRoot.BattlefieldToInterface(battlefield, spriteCam);
        position = new Vector3(Vector2.Transform(point, uiRoot.Transform.WorldMatrix), 0);
        return true;
    }

    public static float SmoothApproach(float pastPosition, float pastTargetPosition, float targetPosition, float speed, float deltaTime)
    {
        var t = speed * deltaTime;
        var f = (targetPosition - pastTargetPosition) / t;
        return targetPosition - f + MathF.Exp(-t) * (pastPosition - pastTargetPosition + f);
    }

    private Screen? Screen => World.Get<Screen>();

    private InputState? Input => World.Get<InputState>();
}
