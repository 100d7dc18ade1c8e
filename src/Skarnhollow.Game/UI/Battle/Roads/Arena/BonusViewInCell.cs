/*
 * Shows a tier's rise reward as a centred row under a heading; Layout builds the view and Initial
 * fills it.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>What rising into a tier brings, inside that tier's card.</summary>
public sealed class BonusViewInCell : Component
{
    public RewardCom reward = null!;

    /// <summary>
    /// Reads the row of arenaLv itself, so card 6 shows the reward for reaching 6. An unknown tier
    /// passes null on.
    /// </summary>
    public void Initial(int arenaLv) => reward.SetReward(Grid.GetArenaConfig(arenaLv)?.rise_bonus);

    public static BonusViewInCell Layout(Transform card)
    {
        var obj = new SceneObject(World.Current, "bonusView", card) { LocalPosition = new Vector3(0, -10, 0) };
        var view = obj.AddComponent<BonusViewInCell>();
        Theme.Text(obj.Transform, "arena-rise-bonus", ThemeFonts.Body, 600, ThemeSizes.BodyText + 8, y: 90, depth: 12);
        view.reward = RewardCom.Layout(obj.Transform, 600, 0, 0, 96);
        view.reward.centred = true;
        return view;
    }
}
