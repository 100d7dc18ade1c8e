/*
 * Shows a short text that waits, rises, fades and is then hidden. SHOW_HINT_WORDS notices reach
 * OnHint, which passes their first value to ShowHintWord. That method builds the two tweens at the
 * first hint and only rewinds and replays them afterwards, so hints do not queue: a new one
 * replaces the one on screen.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The floating line of short confirmations ("copied", "saved"): it stands still for half a second, rises
/// and fades; a new hint restarts it with its own text.
/// </summary>
public sealed class HintWin : Component
{
    public const string Path = "HintWin";
    public const float Rise = 50;

    public Label lbl_save_qr_info = null!;
    public TweenPosition? save_info_pos_tween;
    public TweenAlpha? save_info_alpha_tween;

    private bool listening;

    protected override void OnCreated()
    {
        // A second call must not add the listener again, or each notice would restart the hint
        // twice.
        if (listening)
            return;
        listening = true;
        NotificationCenter.Instance.AddListener(NotificationID.SHOW_HINT_WORDS, OnHint);
    }

    protected override void OnDestroyed() => NotificationCenter.Instance.RemoveListener(NotificationID.SHOW_HINT_WORDS, OnHint);

    /// <summary>
    /// A first value that is missing as text, null or of another type, becomes an empty line.
    /// </summary>
    private void OnHint(Notification note) => ShowHintWord(note.GetInfo(0) as string ?? "");

    public void ShowHintWord(string text)
    {
        var label = lbl_save_qr_info.SceneObject;
        label.SetActive(true);
        lbl_save_qr_info.Text = text;
        if (save_info_pos_tween is null)
        {
            // The resting place is read once, before a tween has moved the label; read again in
            // mid-rise, it would make each hint start higher.
            var from = label.LocalPosition;
            save_info_pos_tween = label.AddComponent<TweenPosition>();
            save_info_pos_tween.From = from;
            save_info_pos_tween.To = from + new Vector3(0, Rise, 0);
            save_info_pos_tween.Duration = 0.5f;
            save_info_pos_tween.Delay = 0.5f;
            save_info_alpha_tween = label.AddComponent<TweenAlpha>();
            save_info_alpha_tween.From = 1;
            save_info_alpha_tween.To = 0.01f;
            save_info_alpha_tween.Duration = 0.3f;
            // The fade ends together with the rise: 0.7 + 0.3 and 0.5 + 0.5 both give 1 second, so
            // the label is hidden just as it stops.
            save_info_alpha_tween.Delay = 0.7f;
            save_info_alpha_tween.SetOnFinished(() => label.SetActive(false));
        }
        // Both tweens are rewound before they play, so a hint that comes in mid-flight starts low
        // and fully opaque.
        save_info_pos_tween.ResetToBeginning();
        save_info_pos_tween.PlayForward();
        save_info_alpha_tween!.ResetToBeginning();
        save_info_alpha_tween.PlayForward();
    }

    /// <summary>The hint line over every screen, hidden until a hint comes.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(Path, ThemeDepths.Notice - 1);
        var hint = root.AddComponent<HintWin>();
        hint.lbl_save_qr_info = Theme.Text(root.Transform, "", ThemeFonts.OnDark, 900, y: -120, depth: 5);
        hint.lbl_save_qr_info.SceneObject.SetActive(false);
        return root;
    }
}
