/*
 * Shows one live room and asks the server to let the player watch it. Init stores the room name
 * and player id and hands the visible data to DisplayInfo; OnClickLive later sends the stored
 * pair, so a cell needs Init before it can be clicked to any purpose. Layout builds the widgets in
 * code and assigns the fields that the other methods rely on.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A live room's card: the watched player's hero, name and score, how long the battle has run, and 1v1 or 2v2.</summary>
public class LiveItemCell : Component
{
    private const int EffectFrames = 10;

    public Label lbl_date = null!, lbl_name = null!, lbl_score = null!;
    public TroopIcon troop_icon = null!;
    public SpriteWidget spr_roomIcon = null!;
    public Label lbl_room = null!;
    public TweenAlpha effect = null!;
    public Button button = null!;
    public string roomName = "";
    public int player_id;

    protected override void OnCreated()
    {
        // Handlers already on the button are dropped, so one click sends one request.
        button.OnClick.Clear();
        button.OnClick.Add(() => OnClickLive(SceneObject));
    }

    public virtual void Init(LiveInfo room)
    {
        // The server's seconds are read on its own clock, as the server time itself is: no zone is applied.
        lbl_date.Text = MyUtils.GetTimeIntervalString(ServerData.Now - DataParser.ParseDateTime(room.created));
        roomName = room.room;
        player_id = room.id;
        // Line breaks are taken out so that a name cannot spread over several lines of the card.
        var name = room.name.Replace("\n", "").Replace("\r", "");
        // A room with num below 3 is labelled 1v1, and from 3 up 2v2.
        DisplayInfo(room.hero, name, room.score, room.num < 3);
    }

    public void DisplayInfo(HeroInfo? hero, string name, int score, bool is1v1)
    {
        troop_icon.SetHeroInfo(hero);
        lbl_name.Text = name;
        lbl_score.Text = string.Format(CultureInfo.InvariantCulture, "(score){0}", score);
        lbl_room.Text = is1v1 ? "1v1" : "2v2";
        // The pattern is false for a null hero as well as for the first skin, and the glimmer is
        // then switched off, which matters when a card is filled again for another room.
        var skin = hero is { skinId: > HeroSkinConfig.FirstSkin };
        effect.SceneObject.SetActive(skin);
        if (skin)
        {
            // Cards of one list glimmer out of step, each from its own frame.
            effect.ResetToBeginning();
            // The tween is rewound, moved to a random tenth and played on from there: a draw of 3
            // starts it at 0.3. Without the float cast the integer division would give 0.
            effect.Sample(World.Random.Range(0, EffectFrames) / (float)EffectFrames);
            effect.PlayForward();
        }
    }

    /// <summary>
    /// The argument is ignored, so the automatic mode of LiveDisplay can pass null.
    /// </summary>
    public void OnClickLive(SceneObject? _)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.Watch(roomName, player_id, ok =>
        {
            // Only a refusal is handled here; it is announced as a room error for listeners to act
            // on.
            if (!ok)
                NotificationCenter.Instance.Notify(NotificationID.LIVE_ROOM_ERROR);
            return false;
        });
    }

    /// <summary>
    /// The card is 308 by 98 in a grid pitch of 320 by 110, which leaves a gap of 12 both ways.
    /// </summary>
    public const int Width = LiveDisplay.CELL_WIDTH - 12;
    public const int Height = LiveDisplay.CELL_HEIGHT - 12;

    public static LiveItemCell Layout(Transform parent)
    {
        var row = Theme.Row(parent, Width, Height);
        row.SceneObject.Name = "live_cell";
        // The row stays inactive until its fields are filled. OnCreated uses the button, so keep
        // the assignments ahead of the activation at the end.
        row.SceneObject.SetActive(false);
        var cell = row.SceneObject.AddComponent<LiveItemCell>();
        cell.button = row;
        // Positions count from the row's centre, so the left edge is at -154 and the troop icon at
        // -108.
        const float left = -Width / 2f;
        cell.troop_icon = TroopIcon.Layout(row.Transform, 72, left + 46, 0);
        var text = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        cell.lbl_name = Theme.Text(row.Transform, "", text, 190, ThemeSizes.BodyText + 8, x: left + 190, y: 22, depth: 12);
        cell.lbl_score = Theme.Text(row.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 120, ThemeSizes.SmallText + 8, x: left + 155, y: -8, depth: 12);
        cell.lbl_date = Theme.Text(row.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 190, ThemeSizes.SmallText + 8, x: left + 190, y: -32, depth: 12);
        cell.spr_roomIcon = Theme.Sprite(row.Transform, "spr_roomIcon", ThemeSprites.Price, 60, 30, x: Width / 2f - 40, y: -8, depth: 12);
        // A child of the room icon, so it moves with it; its greater depth keeps the text apart
        // from the sprite.
        cell.lbl_room = Theme.Text(cell.spr_roomIcon.Transform, "", ThemeFonts.Figure with { Size = ThemeSizes.SmallText, Alignment = TextAlignment.Center, Overflow = TextOverflow.Shrink }, 54, ThemeSizes.SmallText + 6, depth: 13);
        var glimmer = Theme.Sprite(row.Transform, "effect", ThemeSprites.Star, 22, 22, x: left + 74, y: 30, depth: 14);
        cell.effect = glimmer.SceneObject.AddComponent<TweenAlpha>();
        // The alpha swings between 0.2 and 1 and back, so the star never fades out completely.
        cell.effect.From = 0.2f;
        cell.effect.To = 1;
        cell.effect.Duration = 1;
        cell.effect.Style = TweenStyle.PingPong;
        // Hidden until DisplayInfo finds a hero whose skin calls for it.
        glimmer.SceneObject.SetActive(false);
        row.SceneObject.SetActive(true);
        return cell;
    }
}
