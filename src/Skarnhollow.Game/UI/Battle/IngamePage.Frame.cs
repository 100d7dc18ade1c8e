/*
 * Keeps the battle screen current while a battle runs or a formation is edited. OnFrame picks one
 * of the two modes and redraws clock, resources, selection sign and replay progress, while
 * OnLateFrame places the widgets tied to points on the battlefield. Most texts are written only
 * when their value differs from the one last drawn, and those last values are fields that entering
 * a battle resets. The manual battle's line is split in two: linePosX is the target and lineWorldX
 * the drawn position that steps toward it.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

public sealed partial class IngamePage
{
    /// <summary>
    /// FrameEditing parks the selection sign here when no slot is selected, which hides it without
    /// touching its active state.
    /// </summary>
    private static readonly Vector3 FarAway = new(10000, 10000, 10000);
    private const float CircleSpan = 0.88f;
    private const float CircleStart = 0.06f;

    private static readonly ValueTexts WholeTexts = new(static v => v.ToString(CultureInfo.InvariantCulture));
    private static readonly ValueTexts MoneyTexts = new(static v => v.ToString("N0", CultureInfo.CurrentCulture));
    /// <summary>
    /// The table is keyed by whole numbers but income is a float, so the key is the float's bit
    /// pattern and this formatter turns it back: 12f comes out as "+12". Callers must convert with
    /// SingleToInt32Bits; passing the amount itself would show a wrong number.
    /// </summary>
    private static readonly ValueTexts IncomeTexts = new(static bits => "+" + BitConverter.Int32BitsToSingle((int)bits).ToString("N0", CultureInfo.CurrentCulture));
    private static readonly ValueTexts GameTimeTexts = new(static s => Lang.Format("game-time", TimeDisplay(s)));
    private static readonly ValueTexts ClockTexts = new(static s => GetTimeString(s));

    protected override void OnFrame()
    {
        FitEdges();
        miniMapFrame.Visible = miniMap.Enabled;
        if (DFE.instance is not { } driver)
            return;
        // When the manor reports a timed-out wait, the frame ends here, before either mode touches
        // the driver again.
        if (driver.roomType == DFE.RoomType.GVG_Embattle && driver.LevelManor is { } manor && manor.CheckWaitTimeout())
            return;
        if (driver.gameRunning)
            FrameRunning(driver);
        else if (driver.editMode)
            FrameEditing();
    }

    protected override void OnLateFrame()
    {
        if (self_line.SceneObject.ActiveSelf)
        {
            // The line is anchored to the field, so its place on the interface is computed anew
            // each frame as the camera moves. Only X is taken; its height on the screen stays as
            // laid out.
            var at = WorldToInterface(new Vector3(lineWorldX, 0, 0));
            self_line.Transform.Position = self_line.Transform.Position with { X = at.X };
        }
        foreach (var (sprite, rect) in ranges)
        {
            // The rectangle holds left, bottom, width and height, so these are its lower-left and
            // upper-right corners. The sprite goes to their midpoint and takes its size from their
            // difference.
            var low = WorldToInterface(new Vector3(rect.X, rect.Y, 0));
            var high = WorldToInterface(new Vector3(rect.X + rect.Z, rect.Y + rect.W, 0));
            sprite.Transform.Position = (low + high) / 2;
            // The projected points are in scaled space while SetSize takes unscaled units, hence
            // the division: a width of 3 at scale 0.5 becomes 6. A size never drops below 1, even
            // when the corners coincide.
            var scale = page_scale();
            sprite.SetSize(Math.Max(1, (int)((high.X - low.X) / scale)), Math.Max(1, (int)((high.Y - low.Y) / scale)));
        }
    }

    /// <summary>
    /// A scale of 0 is answered with 1, because OnLateFrame divides by the result.
    /// </summary>
    private float page_scale() => Transform.LossyScale.X == 0 ? 1 : Transform.LossyScale.X;

    /// <summary>A point of the battlefield in the interface's space, where a widget over it stands.</summary>
    private static Vector3 WorldToInterface(Vector3 world) =>
        GameCamera.instance is { } camera && camera.TryGetInterfacePoint(world, out var at) ? at : world;

    private void FrameRunning(DFE driver)
    {
        // Past RoundTime the count starts over once: with a RoundTime of 20, second 25 shows 5,
        // while exactly 20 still shows 20.
        var t = driver.gameTime > driver.RoundTime ? driver.gameTime - driver.RoundTime : driver.gameTime;
        // Whole seconds are shown, so the text changes once a second rather than with every frame's time.
        if ((int)t != _last_display_time)
        {
            _last_display_time = (int)t;
            time_txt.Text = WholeTexts[(int)t];
        }
        time_circle.FillAmount = CircleFill(driver.gameTime, driver.RoundTime);
        var player = PlayerSyncData.isPlayer;
        foreach (var emoji in emojis)
            emoji.SceneObject.SetActive(player);
        if (Connected)
        {
            SetText(time_total_txt, "");
            SetText(ping_txt, WholeTexts[WebSocketClient.instance.ping]);
        }
        else
        {
            SetText(ping_txt, "");
            var seconds = (int)driver.gametimeSinceStartup;
            if (seconds != _last_gametime_since_startup)
            {
                _last_gametime_since_startup = seconds;
                time_total_txt.Text = GameTimeTexts[seconds];
            }
        }
        if (player && !BattleConfig.replay && PlayerSyncData.self is { } self)
        {
            PlaceSign(driver, self);
            DrawResources(self);
        }
        if (PressBegan)
            HideTooltip(false);
        if (record_progress.ActiveSelf)
            DrawReplayProgress(driver);
        if (driver.gameMode == DFE.GameMode.Manual_Mode)
            MoveSelfLine(driver);
    }

    /// <summary>
    /// Runs from 0.94 at the start down to 0.06 when the whole seconds of the round are used up.
    /// With a roundTime of 20.5 the divisor is 20, so second 10 gives 0.5. The roundTime must be at
    /// least 1, or the divisor becomes 0.
    /// </summary>
    public static float CircleFill(float gameTime, float roundTime) =>
        (1 - gameTime / MathF.Floor(roundTime)) * CircleSpan + CircleStart;

    private static void SetText(Engine.Widgets.Label label, string text)
    {
        if (label.Text != text)
            label.Text = text;
    }

    private bool PressBegan => World.Get<UiInputSystem>()?.PressBegan == true;

    private void PlaceSign(DFE driver, PlayerSyncData self)
    {
        sign.SceneObject.SetActive(self.selected);
        // In a mono-troop battle, while money and population both exceed what the unit in
        // troopOutId needs, the sign is half transparent and stays on the last selected slot. The
        // comparisons are strict, so money equal to the cost leads to the normal sign.
        if (driver.gameMode == DFE.GameMode.Mono_Troop_Mode && Grid.GetEnetityInfoByID(self.troopOutId) is { } producing
            && self.population > producing.population && self.money > producing.cost)
        {
            sign.Alpha = 0.5f;
            if (SlotOf(self.lastSelectedId) is { } slot)
                MoveSign(slot);
            return;
        }
        sign.Alpha = 1;
        if (SlotOf(self.selectedId) is { } selected)
        {
            MoveSign(selected);
        }
        else if (troopSelected.Length > 0)
        {
            // The selected troop has no active slot, so the selection itself changes, not just the
            // sign. Slot 0 matches because PrepareFighter fills the bar in line-up order.
            self.selectedId = troopSelected[0];
            MoveSign(btnz[0]);
        }
    }

    private IngameTroopBtn? SlotOf(int troopId)
    {
        // Emptied slots are given the id -1, so without this check "nothing selected" could match
        // one of them.
        if (troopId < 0)
            return null;
        foreach (var btn in btnz)
        {
            if (btn.id == troopId && btn.SceneObject.ActiveSelf)
                return btn;
        }
        return null;
    }

    private void MoveSign(IngameTroopBtn slot)
    {
        var p = slot.Transform.LocalPosition;
        sign.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
    }

    /// <summary>
    /// Starts the readouts over: the last-drawn values go back to 0 and the labels are emptied, so the next draw
    /// writes every label, even a value of 0 that only looks like the last one drawn.
    /// </summary>
    private void ForgetDrawnResources()
    {
        _last_money = _last_population = 0;
        _last_income = 0;
        selfMoney.Text = selfPopulation.Text = selfIncome.Text = "";
    }

    /// <summary>Redraws money, population and income only when they changed.</summary>
    private void DrawResources(PlayerSyncData self)
    {
        DrawMoneyAndPopulation(self);
        if (self.income != _last_income || selfIncome.Text.Length == 0)
        {
            _last_income = self.income;
            selfIncome.Text = IncomeTexts[BitConverter.SingleToInt32Bits(self.income)];
            foreach (var btn in btnz)
                btn.OnIncomeChanged(self.income);
        }
    }

    /// <summary>
    /// Kept apart from income because FrameEditing draws these two values but shows a fixed income.
    /// </summary>
    private void DrawMoneyAndPopulation(PlayerSyncData self)
    {
        if (self.money != _last_money || selfMoney.Text.Length == 0)
        {
            _last_money = self.money;
            selfMoney.Text = MoneyTexts[self.money];
        }
        if (self.population != _last_population || selfPopulation.Text.Length == 0)
        {
            _last_population = self.population;
            selfPopulation.Text = WholeTexts[self.population];
        }
    }

    private void DrawReplayProgress(DFE driver)
    {
        float elapsed;
        if (GamePlayback.IsPlayback() && GamePlayback.instance is { } playback)
        {
            elapsed = World.Clock.Time - playback.startTime;
            record_progress_bar.FillAmount = playback.durationTime > 0 ? elapsed / playback.durationTime : 0;
        }
        else
        {
            var turns = RoomClient.instance.serverCommands.Count;
            // A turn spans three frames: with 1200 turns, frame 1800 gives 0.5. The elapsed
            // seconds count 60 frames each, so the same frame reads as 30 seconds. Without any
            // commands the bar stays empty instead of dividing by 0.
            record_progress_bar.FillAmount = turns > 0 ? driver.gameFrame / (turns * 3f) : 0;
            elapsed = driver.gameFrame / 60;
        }
        if ((int)elapsed != _last_time_now)
        {
            _last_time_now = (int)elapsed;
            time_now.Text = ClockTexts[_last_time_now];
        }
    }

    private void FrameEditing()
    {
        if (PlayerSyncData.self is { } self)
        {
            if (SlotOf(self.selectedId) is { } slot)
                MoveSign(slot);
            else
                sign.Transform.LocalPosition = FarAway;
            DrawMoneyAndPopulation(self);
        }
        SetText(selfIncome, "0");
        if (PressBegan)
            HideTooltip(false);
    }

    /// <summary>
    /// The own front line of a manual battle follows the foremost own unit without passing the enemy's
    /// foremost one, never falls behind the own rear limit, and closes on its target at the line speed,
    /// falling back twice as fast.
    /// </summary>
    private void MoveSelfLine(DFE driver)
    {
        var left = GameCamera.instance?.isLeft != false;
        linePosX = NextLineTarget(linePosX, left, driver.teamA.Select(u => u.x.ToFloat()), driver.teamB.Select(u => u.x.ToFloat()));
        lineWorldX = StepLine(lineWorldX, linePosX, left, line_speed);
    }

    /// <summary>
    /// The current target seeds the search, so losing the foremost unit doesn't pull the line back;
    /// only an enemy or the limit moves it against its direction. For the left side, current 2, own
    /// units at 1 and 5 and an enemy at 4 give 5, then 4. The limit is applied last and so wins
    /// over the enemy, and with no units the target stays, within that limit.
    /// </summary>
    public float NextLineTarget(float current, bool ownLeft, IEnumerable<float> leftUnits, IEnumerable<float> rightUnits)
    {
        if (ownLeft)
        {
            var x = leftUnits.Aggregate(current, MathF.Max);
            x = rightUnits.Aggregate(x, MathF.Min);
            return MathF.Max(x, left_line_limit_X);
        }
        var r = rightUnits.Aggregate(current, MathF.Min);
        r = leftUnits.Aggregate(r, MathF.Max);
        return MathF.Min(r, right_line_limit_X);
    }

    /// <summary>
    /// Forward means toward the enemy, which is rising X for the left side and falling X for the
    /// right. The speed is the distance per call: for the left side at 0.5, going from 0 to 10
    /// reaches 0.5, and going from 10 to 0 reaches 9. Min and max stop the line at its target
    /// instead of overshooting.
    /// </summary>
    public static float StepLine(float at, float target, bool ownLeft, float speed)
    {
        var forward = ownLeft ? target > at : target < at;
        var step = forward ? speed : 2 * speed;
        return target > at ? MathF.Min(target, at + step) : MathF.Max(target, at - step);
    }
}
