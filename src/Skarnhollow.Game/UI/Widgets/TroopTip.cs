/*
 * Shows a small board with a troop's picture, name, cost and population. Layout builds the board
 * fully transparent and links its widgets; ShowInfo fills them for one record, and the owner
 * brings the board into view through alpha. The dismiss button, shown only for automatic hints,
 * bans the troop's hint and hides the tooltip.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the troop tooltip; for now the troop's figure, name, cost and population, and the
// dismiss button of automatic hints.
public sealed class TroopTip : Component
{
    public const int TipWidth = 300;
    public const int TipHeight = 132;

    public SpriteWidget board = null!;
    public SpriteWidget picture = null!;
    public Label lbl_name = null!, lbl_stats = null!;
    public Button btn_dismiss = null!;
    public int troopId;

    public int Width => board.Width;

    public float alpha
    {
        get => board.Alpha;
        set => board.Alpha = value;
    }

    protected override void OnCreated()
    {
        // Needs btn_dismiss, which Layout assigns after adding the component, so it must be set
        // before this runs. Clearing first leaves just the one handler.
        btn_dismiss.OnClick.Clear();
        btn_dismiss.OnClick.Add(() =>
        {
            // Reads troopId at click time, so the ban falls on the troop last given to ShowInfo.
            AutoHintManager.instance?.BanID(troopId);
            IngamePage.Instance?.HideTooltip(true);
        });
    }

    public void ShowInfo(EnetityInfo record, bool isAutoHint)
    {
        troopId = record.id;
        TroopPicture.Show(picture, record.id, 72);
        lbl_name.Text = Lang.Get(record.name);
        // A cost of 50 and a population of 2 give "(g)50   " followed by the translated word and
        // "2".
        lbl_stats.Text = string.Format(CultureInfo.InvariantCulture, "(g){0}   {1} {2}", record.cost, Lang.Get("population"), record.population);
        btn_dismiss.SceneObject.SetActive(isAutoHint);
    }

    public static TroopTip Layout(Transform parent)
    {
        var board = Theme.Sprite(parent, "tip", ThemeSprites.Window, TipWidth, TipHeight, depth: 40);
        var tip = board.SceneObject.AddComponent<TroopTip>();
        tip.board = board;
        tip.picture = Theme.Sprite(board.Transform, "picture", ThemeSprites.White, 72, 72, x: -100, depth: 41);
        tip.lbl_name = Theme.Text(board.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 170, ThemeSizes.BodyText + 8, x: 36, y: 18, depth: 41);
        tip.lbl_stats = Theme.Text(board.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 170, ThemeSizes.SmallText + 8, x: 36, y: -14, depth: 41);
        // Half the board's size less 22 puts the button at 128, 44, near the top right corner.
        tip.btn_dismiss = Theme.Place(Theme.CloseButton(null), board.Transform, TipWidth / 2f - 22, TipHeight / 2f - 22);
        board.SceneObject.SetActive(true);
        // The board stays active but unseen, so showing it takes only a change of alpha.
        board.Alpha = 0;
        return tip;
    }
}
