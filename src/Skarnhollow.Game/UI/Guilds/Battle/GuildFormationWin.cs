using System.Drawing;
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A member's guild formation, read only: the hero and how many of each troop stand in it.</summary>
public sealed partial class GuildFormationWin : Component
{
    public const string PageName = "GuildFormationWin";

    public Label lbl_name = null!, lbl_hero = null!, lbl_troops = null!;
    public Button btn_close = null!;

    /// <summary>The field the formation stands on, the area troops may be placed in, and the figures on it.</summary>
    public SpriteWidget field = null!, area = null!, hero = null!, figure = null!;

    private ListContainer<SpriteWidget>? figures;

    protected override void OnCreated()
    {
        btn_close.OnClick.Add(OnClickClose);
        figures = new ListContainer<SpriteWidget>(figure);
        figure.SceneObject.SetActive(false);
    }

    /// <summary>Fetches the member's saved formation and shows it.</summary>
    public static void Show(int playerId, string name)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.GuildGetFormation(playerId, ok =>
        {
            if (ok)
                MyPage.RootPopUp(PageName)?.GetComponent<GuildFormationWin>()?.Fill(name, GuildData.Instance.tempFormation);
            return ok;
        });
    }

    public void Fill(string name, FormationInfo? formation)
    {
        lbl_name.Text = GuildTexts.OneLine(name);
        var placed = GuildFormations.Placed(formation?.data);
        var troops = placed is null ? null : Count(placed);
        var heroName = placed is not null && formation!.heroId > 0 ? Grid.GetEnetityInfoByID(formation.heroId)?.name : null;
        lbl_hero.Text = heroName is null ? "" : Lang.Get(heroName);
        lbl_troops.Text = troops is null ? Lang.Get("gvg-formation-default")
            : troops.Count == 0 ? Lang.Get("gvg-formation-empty")
            : string.Join("   ", troops.Select(t => string.Format(CultureInfo.CurrentCulture, "{0} × {1}", Lang.Get(Grid.GetEnetityInfoByID(t.id)?.name ?? ""), t.count)));
        Draw(placed ?? [], heroName is null ? 0 : formation!.heroId);
    }

    /// <summary>
    /// Stands the troops on the field where they were placed, facing the enemy on the right, the hero behind
    /// them; the lighter patch is the area a formation may fill.
    /// </summary>
    private void Draw(List<TroopData> placed, int heroId)
    {
        var bounds = Bounds(placed);
        var scale = MathF.Min((FieldWidth - 2 * FieldMargin) / bounds.Width, (FieldHeight - 2 * FieldMargin) / bounds.Height);
        Vector2 OnField(float x, float y) => new((x - bounds.X - bounds.Width / 2) * scale, (y - bounds.Y - bounds.Height / 2) * scale);

        var (l, r, b, t) = PlacingArea();
        var corner = OnField(l, b);
        var size = OnField(r, t) - corner;
        area.SetSize(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        area.Transform.LocalPosition = new Vector3(corner.X + size.X / 2, corner.Y + size.Y / 2, 0);

        // The hero waits behind the area, as it stands behind its troops in battle.
        var heroX = MathF.Max(-FieldWidth / 2f + HeroBox / 2f + 8, corner.X - HeroBox / 2f - 16);
        hero.Transform.LocalPosition = new Vector3(heroX, corner.Y + size.Y / 2, 0);
        if (heroId <= 0 || !TroopPicture.Show(hero, heroId, HeroBox))
            hero.Visible = false;

        figures!.Reset();
        // The nearer a troop stands to the viewer, the lower on the field and the more in front.
        foreach (var (troop, rank) in placed.OrderByDescending(p => p.y).Select((p, i) => (p, i)))
        {
            var picture = figures.GetObject();
            figures.MoveNext();
            picture.SceneObject.SetActive(true);
            picture.Depth = FigureDepth + rank;
            var at = OnField(troop.x, troop.y);
            picture.Transform.LocalPosition = new Vector3(at.X, at.Y + FigureBox / 2f - 6, 0);
            TroopPicture.Show(picture, troop.id, FigureBox);
        }
        figures.UnifyRest(p => p.SceneObject.SetActive(false));
    }

    /// <summary>The standard placing area, in the battle's units, as the defence editor offers it.</summary>
    private static (float left, float right, float bottom, float top) PlacingArea()
    {
        var r = EmbattleConfig.DefaultRangeList[0];
        return ((float)r[0] - 7.5f, (float)r[1] - 7.5f, (float)r[2] + 0.7f, (float)r[3] + 0.7f);
    }

    /// <summary>What the field shows, in the battle's units: the placing area and every troop, with a little room around.</summary>
    public static RectangleF Bounds(List<TroopData> placed)
    {
        var (left, right, bottom, top) = PlacingArea();
        foreach (var p in placed)
        {
            left = MathF.Min(left, p.x);
            right = MathF.Max(right, p.x);
            bottom = MathF.Min(bottom, p.y);
            top = MathF.Max(top, p.y);
        }
        const float Room = 0.5f;
        return new RectangleF(left - Room, bottom - Room, right - left + 2 * Room, top - bottom + 2 * Room);
    }

    /// <summary>Each troop type of a packed layout with its count, in the order they first stand; null when nothing was saved or it cannot be read.</summary>
    public static List<(int id, int count)>? Troops(string? data) => GuildFormations.Placed(data) is { } placed ? Count(placed) : null;

    private static List<(int id, int count)> Count(List<TroopData> placed) =>
        [.. placed.GroupBy(t => (int)t.id).Select(g => (g.Key, g.Count()))];

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown(PageName);
    }
}
