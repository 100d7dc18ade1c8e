/*
 * Shows a short text with a troop's income when the local player's troop is created. OnCreated
 * prepares a ring of labels, and OnEnabled and OnDisabled tie the handler on the static
 * Troop.onCreate event to the time the component is enabled. OnTroopCreated sorts out the troops
 * that get no text and hands the rest to Show, which uses the labels in turn.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>The "+N" that rises over the own board for each troop the player sends, while income still grows.</summary>
public sealed class IncomeMsgCollect : Component
{
    public const int POOL_NUM = 4;
    private const int SummonedTroop = 33;
    private const float StartY = 21;
    private const float EndY = 5;
    private const float Seconds = 0.3f;
    private const float Spread = 16;

    public Label lbl_temp = null!;
    public Label[] lbl_pool = [];
    public int index;

    protected override void OnCreated()
    {
        if (lbl_pool.Length > 0)
            return;
        lbl_pool = new Label[POOL_NUM];
        lbl_pool[0] = lbl_temp;
        // lbl_temp itself is the first label, so three clones are made. They share its parent, so
        // the same local position means the same place for each label.
        for (var i = 1; i < POOL_NUM; i++)
            lbl_pool[i] = lbl_temp.SceneObject.Clone(lbl_temp.Transform.Parent).GetComponent<Label>()!;
    }

    protected override void OnEnabled()
    {
        foreach (var label in lbl_pool)
            label.SceneObject.SetActive(false);
        index = 0;
        // Removing a handler that is not there does nothing, so this keeps a single subscription
        // even if the component is enabled twice in a row. A double one would show two texts for
        // each troop.
        Troop.onCreate -= OnTroopCreated;
        Troop.onCreate += OnTroopCreated;
    }

    protected override void OnDisabled() => Troop.onCreate -= OnTroopCreated;

    private void OnTroopCreated(Troop troop)
    {
        if (troop.playerID != PlayerData.Instance.id || troop.troopId == SummonedTroop)
            return;
        if (Grid.GetEnetityInfoByID(troop.troopId) is not { } record || DFE.instance is not { } driver)
            return;
        // An income equal to the limit already counts as full, and no text is shown.
        if (driver.GetPlayerSyncData(troop.playerID) is not { } owner || owner.income >= driver.incomeLimit)
            return;
        Show("+" + ((int)record.income).ToString(CultureInfo.InvariantCulture));
    }

    private void Show(string text)
    {
        // After index 3 comes 0 again, so a fifth text within 0.3 seconds takes over the oldest
        // label before its fade ends. The text, alpha and place are set anew because the last run
        // left the label clear and at EndY.
        var label = lbl_pool[index];
        var x = World.Random.Range(0f, Spread);
        label.SceneObject.SetActive(true);
        label.Text = text;
        label.Alpha = 1;
        label.Transform.LocalPosition = new Vector3(x, StartY, 0);
        var move = TweenPosition.Begin(label.SceneObject, Seconds, new Vector3(x, EndY, 0));
        move.From = new Vector3(x, StartY, 0);
        var fade = TweenAlpha.Begin(label.SceneObject, Seconds, 0);
        fade.From = 1;
        index = (index + 1) % POOL_NUM;
    }

    public static IncomeMsgCollect Layout(Transform parent, float x, float y)
    {
        var root = new SceneObject(World.Current, "income_msg", parent) { LocalPosition = new Vector3(x, y, 0) };
        // The root is off until lbl_temp is set, because OnCreated puts that label in the pool and
        // clones it.
        root.SetActive(false);
        var collect = root.AddComponent<IncomeMsgCollect>();
        collect.lbl_temp = Theme.Text(root.Transform, "", ThemeFonts.Figure with { Size = ThemeSizes.SmallText + 4, Color = ThemeColors.Gold, Alignment = TextAlignment.Left, Overflow = TextOverflow.Grow }, 80, depth: 14);
        collect.lbl_temp.SceneObject.SetActive(false);
        root.SetActive(true);
        return collect;
    }
}
