using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>The card of one arena tier, as a carousel of tiers shows it; the carousel tells the card when it is the chosen one.</summary>
public abstract class ArenaCellBase : Component
{
    public const int Width = 860;
    public const int Height = 380;
    protected const int ChestCellWidth = 164;

    public Label lbl_title = null!;

    public virtual void SetSelect(bool isSelect) { }

    /// <summary>The tier the player stands in by trophies.</summary>
    protected static int PlayerTier => Grid.GetArenaByScore(PlayerData.Instance.score)?.id ?? 1;

    protected void ShowTitle(int arenaLv) =>
        RibbonTitle.Set(lbl_title, Grid.GetArenaConfig(arenaLv) is { } tier ? Lang.Get(tier.name) : arenaLv.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Sets a switch button's one handler, with the sound every card button makes.</summary>
    protected static void Bind(Button button, Action handler)
    {
        button.OnClick.Clear();
        button.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Decide);
            handler();
        });
    }

    /// <summary>The card's frame and title; the views and switches are the kind's own.</summary>
    protected static T Frame<T>(Transform parent, string name) where T : ArenaCellBase, new()
    {
        var window = Theme.Window(parent, null, Width, Height);
        window.SceneObject.Name = name;
        // Built asleep: the card wakes once its parts are in place.
        window.SceneObject.SetActive(false);
        var cell = window.SceneObject.AddComponent<T>();
        cell.lbl_title = Theme.Ribbon(window.Transform, "", Height / 2f - 4);
        return cell;
    }

    protected static ChestViewInCell ChestView(Transform card)
    {
        var obj = new SceneObject(World.Current, "chestView", card) { LocalPosition = new Vector3(0, -20, 0) };
        var view = obj.AddComponent<ChestViewInCell>();
        view.chestCells = [.. Enumerable.Range(0, 5).Select(i => ChestDetailCell.Layout(obj.Transform, (i - 2) * ChestCellWidth, 0, ChestCellWidth - 6, Height - 110))];
        return view;
    }

    protected static Button Switch(Transform card, string key, ButtonKind kind) =>
        Theme.Place(Theme.Button(null, kind, key, 170, 48), card, Width / 2f - 110, Height / 2f - 44);
}
