/*
 * Shows short messages over the battle page, each on its own pooled object, so several can be on
 * screen together. Show takes a copy, sets its text and restarts two tweens that move and fade it
 * over the same time. The end of the fade calls Hide, which returns the copy to the pool, while
 * HideAll returns the remaining ones early.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A short text over the battle that rises and fades, such as why the hero skill cannot fire yet.</summary>
public sealed class IngameHint : Component
{
    public const string Path = "Prefabs/IngameHint";
    private const float Rise = 60;
    private const float Duration = 1.6f;

    /// <summary>
    /// Holds the hints now on screen, not the free copies, which GameObjectPool keeps. A hint
    /// enters in Show and leaves in Hide or HideAll.
    /// </summary>
    private static readonly List<IngameHint> _pool = [];

    public Label label = null!;
    public TweenPosition posTween = null!;
    public TweenAlpha alphaTween = null!;

    /// <summary>The hints on screen now.</summary>
    public static IReadOnlyList<IngameHint> Shown => _pool;

    public static void Show(string content)
    {
        // Hints hang under the battle page, so without one the message is dropped.
        if (IngamePage.Instance is not { } page)
            return;
        var hint = GameObjectPool.Instantiate<IngameHint>(Path, page.Transform, new Vector3(0, 192, 0));
        if (hint is null)
            return;
        _pool.Add(hint);
        hint.SceneObject.SetActive(true);
        hint.label.SceneObject.SetActive(true);
        hint.label.Text = content;
        hint.alphaTween.SetOnFinished(hint.Hide);
        // A reused copy still stands at the end of its last run, risen and transparent, so both
        // tweens are rewound before they play.
        hint.posTween.ResetToBeginning();
        hint.alphaTween.ResetToBeginning();
        hint.posTween.PlayForward();
        hint.alphaTween.PlayForward();
    }

    public static void HideAll()
    {
        // Recycles directly instead of calling Hide, which would remove entries from the list
        // while it is being walked.
        foreach (var hint in _pool)
            GameObjectPool.Recycle(hint.SceneObject);
        _pool.Clear();
    }

    private void Hide()
    {
        _pool.Remove(this);
        GameObjectPool.Recycle(SceneObject);
    }

    /// <summary>A text on a dark pill that rises a little and fades out at the end.</summary>
    public static SceneObject Layout()
    {
        var root = new SceneObject(World.Current, Path);
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 5;
        var hint = root.AddComponent<IngameHint>();
        var pill = Theme.Sprite(root.Transform, "pill", ThemeSprites.Toast, 520, 52, depth: 60);
        hint.label = Theme.Text(pill.Transform, "", ThemeFonts.OnDark with { Overflow = Engine.Text.TextOverflow.Shrink }, 480, ThemeSizes.BodyText + 8, depth: 61);
        var move = root.AddComponent<TweenPosition>();
        // The start equals the position given in Show, so the hint does not jump when the tween
        // takes over; it ends at 252.
        move.From = new Vector3(0, 192, 0);
        move.To = new Vector3(0, 192 + Rise, 0);
        move.Duration = Duration;
        move.Curve = TweenCurve.EaseOut;
        var fade = root.AddComponent<TweenAlpha>();
        fade.From = 1;
        fade.To = 0;
        fade.Duration = Duration;
        fade.Curve = TweenCurve.EaseIn;
        hint.posTween = move;
        hint.alphaTween = fade;
        return root;
    }
}
