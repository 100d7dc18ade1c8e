/*
 * Checks the battle mini map: the field it covers, the pixels it paints for units, and the camera
 * target it sets when pressed. Units are placed through BattleScene, Refresh paints them into
 * color_table and copies that to the texture, and the tests read both. BattleConfig.doEffect is
 * static, so Dispose turns it back on after each test.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.View.Map;
using Skarnhollow.Game.Tests.Battle.Support;

namespace Skarnhollow.Game.Tests.Battle.View;

[Collection("Tables")]
public sealed class MiniMapTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BattleScene battle = new();
    private readonly MiniMap map = new SceneObject("map").AddComponent<MiniMap>();

    /// <summary>
    /// At 0.125 units a pixel, 144 by 32 pixels cover 18 by 4 units: x from -9 to 9 and y from -1.3
    /// to 2.7.
    /// </summary>
    public MiniMapTests() => map.SetSize(144, 32);

    public void Dispose() => BattleConfig.doEffect = true;

    /// <summary>
    /// The table is stored row by row, with row 0 at the bottom border of the field.
    /// </summary>
    private Color Pixel(int column, int row) => map.color_table[column + row * map.width];

    [Fact]
    public void A_duel_map_covers_the_field_around_the_hero_line()
    {
        Assert.Equal(0.125f, map.pixel_width);
        Assert.Equal(2.7f, map.TOP_BORDER, 4);
        Assert.Equal(-1.3f, map.BOTTOM_BORDER, 4);
    }

    [Fact]
    public void Units_are_drawn_in_their_team_colour_and_heroes_clipped_at_the_edge()
    {
        var me = battle.Player(1, 1, local: true);
        var foe = battle.Player(2, 2);
        battle.Unit(me, 4, 0, 0.7f);
        battle.Unit(foe, 4, 4, 0.7f);
        me.boss = battle.Unit(me, 1003, -9f, 0.7f);
        map.Refresh();
        // Height 0.7 lies 2 units above the bottom border, and 2 / 0.125 is row 16. In the same
        // way x 0 falls on column 72 and x 4 on column 104. The hero at -9 is centred on column 0,
        // so only its right part is drawn.
        var row = 16;
        Assert.Equal(MiniMap.TEAM_RED_COLOR, Pixel(71, row));
        Assert.Equal(MiniMap.TEAM_RED_COLOR, Pixel(72, row));
        Assert.Equal(MiniMap.MINI_MAP_BG_COLOR, Pixel(73, row));
        Assert.Equal(MiniMap.TEAM_BLUE_COLOR, Pixel(103, row));
        Assert.Equal(MiniMap.HERO_COLOR, Pixel(0, row));
        Assert.Equal(MiniMap.HERO_COLOR, Pixel(9, row));
        Assert.Equal(MiniMap.MINI_MAP_BG_COLOR, Pixel(10, row));

        // The texture holds the table with its bottom row last in memory, as pictures are stored.
        var texture = map.mapTexture!;
        // With 32 rows, table row 16 is texture row 15. The index counts pixels, and each takes
        // four bytes.
        var top = (texture.Height - 1 - row) * texture.Width + 72;
        Assert.Equal(255, texture.Pixels[top * 4]);
    }

    [Fact]
    public void Pressing_left_of_the_map_sends_the_camera_to_the_field_edge()
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.AddComponent<Skarnhollow.Engine.Rendering.Camera>();
        var camera = cameraObject.AddComponent<Skarnhollow.Game.Battle.View.Camera.GameCamera>();
        // The map spans 100 to 244 on the screen, so a press at 10 is held to its left edge, x -9.
        map.RefreshTouchPos(10, 100, 244, 2);
        Assert.Equal(new System.Numerics.Vector3(-9, 0.7f, 0), camera.targetPosition);
        Assert.Equal(2f, camera.freeTime);
        // Following holds the target to the camera's own limit, which moves it from -9 to -8.
        camera.DoFollow(1f / 60);
        Assert.Equal(-8f, camera.targetPosition.X);
        // 172 is halfway between 100 and 244, which is the middle of the field.
        map.RefreshTouchPos(172, 100, 244, 4);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 0), camera.targetPosition);
    }

    [Fact]
    public void With_effects_off_the_map_keeps_its_last_picture()
    {
        var me = battle.Player(1, 1, local: true);
        map.Refresh();
        var version = map.mapTexture!.Version;
        battle.Unit(me, 4, 0, 0.7f);
        BattleConfig.doEffect = false;
        map.Refresh();
        // Column 72 would be red had the new unit been painted, and the unchanged version shows
        // that the texture was not written either.
        Assert.Equal(MiniMap.MINI_MAP_BG_COLOR, Pixel(72, 16));
        Assert.Equal(version, map.mapTexture.Version);
    }
}
