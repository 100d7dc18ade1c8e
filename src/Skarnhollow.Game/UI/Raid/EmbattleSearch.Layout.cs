using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class EmbattleSearch
{
    private const int Width = 640;
    private const int Height = 440;
    private const int CardWidth = 540;
    private const int CardHeight = 200;
    private const int Portrait = 120;
    private const float SweepSeconds = 0.9f;
    private const float ButtonX = 130;
    private const float ButtonY = -150;

    /// <summary>How far the stage sinks while searching: the slot and the spyglass then sit halfway between the ribbon and the frame.</summary>
    public const float SearchingDrop = 60;

    /// <summary>The search window: the target's card, or the spyglass while the search runs, and the search-again and attack buttons.</summary>
    public static EmbattleSearch Layout(Transform parent)
    {
        var root = new SceneObject(World.Current, "EmbattleSearch", parent);
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = ThemeDepths.Popup;
        var search = root.AddComponent<EmbattleSearch>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "embattle_search_title", Width, Height);
        var paper = window.Transform;

        // The target's slot and the spyglass stand on a stage of their own, which the search lowers to the
        // window's middle while no card nor buttons take the lower part.
        search.targetStage = new SceneObject(World.Current, "target", paper).Transform;
        var slot = Theme.IconSlot(search.targetStage, Portrait + 16);
        slot.Transform.LocalPosition = new Vector3(-180, 50, 0);
        search.sprHero = Theme.Sprite(slot.Transform, "sprHero", TargetPlaceholder, Portrait, Portrait, depth: 12);

        search.sourcebar = Theme.Sprite(paper, "sourcebar", ThemeSprites.Well, CardWidth - Portrait - 40, CardHeight, x: 90, y: 50, depth: 1);
        var card = search.sourcebar.Transform;
        var line = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        search.lblNickname = Theme.Text(card, "", line with { Size = ThemeSizes.BodyText }, 330, 60, y: 56);
        search.lblScore = Theme.Text(card, "", line, 330, 34, y: 4);
        search.lblSilver = Theme.Text(card, "", line, 330, 34, y: -40);
        Theme.Text(card, "embattle_time_to_attack", ThemeFonts.Small, 300, 22, y: -CardHeight / 2f - 16);
        search.lblLeftWaitTime = Theme.Text(card, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Color = ThemeColors.Bad }, 300, 30, y: -CardHeight / 2f - 40);

        search.sprSearch = Theme.Sprite(search.targetStage, "sprSearch", "embattle_search", 96, 96, x: 90, y: 50, depth: 6);
        var sweep = TweenPosition.Begin(search.sprSearch.SceneObject, SweepSeconds, new Vector3(150, 70, 0));
        sweep.From = new Vector3(30, 30, 0);
        sweep.Style = TweenStyle.PingPong;
        Theme.Text(search.sprSearch.Transform, "embattle_searching", ThemeFonts.Body, 300, y: -70);

        search.btnSearch = Theme.Button(null, ButtonKind.Pay, "", 220, 72);
        search.lblSearchCost = search.btnSearch.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        search.lblSearchCost.SceneObject.Name = "lblSearchCost";
        search.lblSearchCost.Style = search.lblSearchCost.Style with { Size = ThemeSizes.SmallText + 2 };
        search.lblSearchCost.SetSize(200, 56);
        search.btnFight = Theme.Button(null, ButtonKind.Confirm, "embattle_attack_btn", 220, 72);
        Theme.Place(search.btnSearch, paper, -ButtonX, ButtonY);
        Theme.Place(search.btnFight, paper, ButtonX, ButtonY);
        search.btnClose = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        return search;
    }
}
