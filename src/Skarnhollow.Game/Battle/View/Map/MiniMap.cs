/*
 * Paints the battlefield into a colour array, uploads it to a texture and turns presses on the map
 * into camera moves. SetSize has to run first, since it makes the array and the world-to-pixel
 * scale that the drawing reads; creation, enabling and a changed widget size lead to it. OnFrame
 * then calls Refresh on a timer, where DrawRectangle and DrawPoint turn world positions into
 * columns and rows and Fill writes the colours. A press only sets a flag, and OnFrame follows the
 * pointer while it stays set.
 */
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle.View.Camera;

namespace Skarnhollow.Game.Battle.View.Map;

/// <summary>
/// The small overview of the battlefield: one pixel per cell, redrawn every 0.15 s with the camera's view,
/// every unit in its team's colour and every hero as a large white square. Reads view positions only.
/// </summary>
public sealed class MiniMap : Component, IGestureHandler
{
    public TextureWidget? miniMap;
    public Texture? mapTexture;
    public float timer;
    public int width;
    public int height;
    public Color[] color_table = [];
    public const float REFRESH_CD = 0.15f;
    public float pixel_width;
    public float TOP_BORDER;
    public float BOTTOM_BORDER;
    public const float LEFT_BORDER = -9f;
    public const float RIGHT_BORDER = 9f;
    public int troopSize = 2;
    public int heroSize = 20;
    public static readonly Color MINI_MAP_BG_COLOR = new(0, 0, 0, 0.3f);
    public static readonly Color TEAM_RED_COLOR = new(1, 0, 0, 1);
    public static readonly Color TEAM_BLUE_COLOR = new(0.1f, 0.3f, 1, 1);
    public static readonly Color HERO_COLOR = new(1, 1, 1, 1);
    public static readonly Color CAMERA_COLOR = new(0, 0.05f, 0.35f, 0.43f);
    public bool is_pressed;
    public Vector2 topLeft_screenPoint;
    public Vector2 bottomRight_screenPoint;

    /// <summary>How many of the room's players are real (id above 0); under three the map centres on the duel line.</summary>
    public Func<int>? roomPlayerCount;

    private const float FieldWidth = RIGHT_BORDER - LEFT_BORDER;

    /// <summary>
    /// One scale serves both axes, so a pixel covers a square of the field: 180 by 60 pixels gives
    /// 18 / 180 = 0.1 units a pixel and, around a centre of 0.7, borders at -2.3 and 3.7. The width
    /// must be above zero. Callers assign mapTexture to the widget again afterwards, because a new
    /// size replaces the texture.
    /// </summary>
    public void SetSize(int x, int y)
    {
        if (mapTexture is null || x != width || y != height)
            mapTexture = TextureWriting.CreateWritable("minimap", x, y);
        color_table = new Color[x * y];
        width = x;
        height = y;
        // An unset roomPlayerCount counts as zero players and so gives the 0.7 centre.
        var centre = (roomPlayerCount?.Invoke() ?? 0) < 3 ? 0.7f : 0f;
        pixel_width = FieldWidth / x;
        var h = y * FieldWidth * 0.5f / x;
        TOP_BORDER = centre + h;
        BOTTOM_BORDER = centre - h;
        // Starting full makes the next frame with any elapsed time redraw, instead of leaving the
        // new table unpainted for a whole interval.
        timer = REFRESH_CD;
    }

    protected override void OnCreated()
    {
        miniMap = GetComponent<TextureWidget>();
        if (miniMap is null)
            return;
        SetSize(miniMap.Width, miniMap.Height);
        miniMap.Texture = mapTexture;
    }

    protected override void OnEnabled()
    {
        if (miniMap is null)
            return;
        OnChangeSize();
        if (GameCamera.instance is not null && World.Get<UiRoot>() is { } root)
            (topLeft_screenPoint, bottomRight_screenPoint) = ScreenCorners(root);
    }

    /// <summary>The widget's size changed: the texture follows it.</summary>
    public void OnChangeSize()
    {
        if (miniMap is null)
            return;
        SetSize(miniMap.Width, miniMap.Height);
        miniMap.Texture = mapTexture;
    }

    protected override void OnFrame()
    {
        if (miniMap is not null && (miniMap.Width != width || miniMap.Height != height))
            OnChangeSize();
        timer += World.Clock.DeltaTime;
        if (timer > REFRESH_CD)
        {
            Refresh();
            // Subtracting keeps the overshoot, so the average rate holds: a timer at 0.16 goes on
            // from 0.01.
            timer -= REFRESH_CD;
        }
        // The corners are measured again on each pressed frame, so the pointer still maps
        // correctly after the widget or screen has changed.
        if (is_pressed && World.Get<UiRoot>() is { } root && World.Get<InputState>() is { } input)
        {
            (topLeft_screenPoint, bottomRight_screenPoint) = ScreenCorners(root);
            RefreshTouchPos(input.PointerPosition.X, topLeft_screenPoint.X, bottomRight_screenPoint.X, DFE.instance?.playerSyncDataDic.Count ?? 0);
        }
    }

    private (Vector2 topLeft, Vector2 bottomRight) ScreenCorners(UiRoot root)
    {
        var rect = miniMap!.InterfaceRect(root);
        var a = root.InterfaceToScreen(new Vector2(rect.X, rect.Y + rect.Height));
        var b = root.InterfaceToScreen(new Vector2(rect.X + rect.Width, rect.Y));
        return (a, b);
    }

    void IGestureHandler.OnPress(bool down) => OnPressMiniMap(down);

    public void OnPressMiniMap(bool press) => is_pressed = press;

    public void Refresh()
    {
        // With effects off the texture keeps its last picture.
        if (!BattleConfig.doEffect || mapTexture is null)
            return;
        miniMap?.Enabled = true;
        Array.Fill(color_table, MINI_MAP_BG_COLOR);
        if (GameCamera.instance is { spriteCam: { } cam } && World.Get<Screen>() is { } screen)
        {
            var view = cam.VisibleWorld(screen);
            // The view is scaled about its own centre: at 340 pixels per unit the rectangle
            // matches the visible area, at 170 it is twice as wide and high.
            var s = 340f / cam.PixelsPerUnit;
            var centre = new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2);
            var half = new Vector2(s * view.Width / 2, s * view.Height / 2);
            DrawRectangle(centre - half, centre + half, CAMERA_COLOR);
        }
        // Fill overwrites without blending, so the order decides what stays visible: units cover
        // the camera rectangle, teamB covers teamA, and heroes cover both.
        if (DFE.instance is { } driver)
        {
            foreach (var unit in driver.teamA)
                DrawPoint(unit.Transform.Position, TEAM_RED_COLOR, troopSize);
            foreach (var unit in driver.teamB)
                DrawPoint(unit.Transform.Position, TEAM_BLUE_COLOR, troopSize);
            foreach (var p in driver.playerSyncDataDic.Values)
            {
                if (p.boss is { } hero)
                    DrawPoint(hero.Transform.Position, HERO_COLOR, heroSize);
            }
        }
        mapTexture.CopyRowsFromBottom(color_table);
        mapTexture.Apply();
    }

    /// <summary>
    /// Floor rather than a plain cast, which would round towards zero and pull points just left of
    /// the border into column 0: at 0.1 units a pixel, -9.05 gives -1.
    /// </summary>
    private int Column(float x) => (int)MathF.Floor((x - LEFT_BORDER) / pixel_width);

    private int Row(float y) => (int)MathF.Floor((y - BOTTOM_BORDER) / pixel_width);

    /// <summary>
    /// Covers w by w pixels around the position; an even w leans left and down, so 2 takes the
    /// position's column and the one before it.
    /// </summary>
    public void DrawPoint(Vector3 pos, Color c, int w)
    {
        var k = w / 2;
        var p = Column(pos.X) - k;
        var q = Row(pos.Y) - k;
        Fill(p, q, p + w - 1, q + w - 1, c);
    }

    public void DrawRectangle(Vector2 pos1, Vector2 pos2, Color c) =>
        Fill(Column(MathF.Min(pos1.X, pos2.X)), Row(MathF.Min(pos1.Y, pos2.Y)), Column(MathF.Max(pos1.X, pos2.X)), Row(MathF.Max(pos1.Y, pos2.Y)), c);

    /// <summary>
    /// Both ends are inclusive and clipped to the table, so a shape partly outside is cut and one
    /// wholly outside draws nothing. Row 0 is the bottom of the field, the order CopyRowsFromBottom
    /// is given.
    /// </summary>
    private void Fill(int c0, int r0, int c1, int r1, Color c)
    {
        for (var row = Math.Max(r0, 0); row <= Math.Min(r1, height - 1); row++)
        {
            for (var column = Math.Max(c0, 0); column <= Math.Min(c1, width - 1); column++)
                color_table[column + row * width] = c;
        }
    }

    /// <summary>Moves the camera to the pressed column of the map, given the map's screen edges.</summary>
    public void RefreshTouchPos(float pointerX, float left, float right, int participants)
    {
        // Clamping keeps the camera's target within the field when the pointer slides off the map.
        // With edges 100 and 280 and a width of 180, a pointer at 190 gives 0.1 * 90 / 1 - 9 = 0,
        // the middle. The left edge must lie below the right one.
        var clamped = Math.Clamp(pointerX, left, right);
        var worldX = pixel_width * (clamped - left) / ((right - left) / width) - 9f;
        GameCamera.instance?.LookAt(new Vector3(worldX, participants < 3 ? 0.7f : 0f, 0));
    }
}
