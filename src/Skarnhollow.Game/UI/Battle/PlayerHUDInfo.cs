/*
 * Builds and drives one player's board on the battle screen. Layout creates the widgets, mirrored
 * for the right side, and Initial then binds them to a participant; until that has run, OnFrame
 * does nothing. After it, two paths keep the board current: OnFrame polls the bound PlayerSyncData
 * and the DFE driver for health, income and the skill mark, while notifications drive the economy
 * labels and the follow star. Both playerId and playerData are set by Initial, and playerId
 * decides which notifications and which follow state belong to this board.
 */
using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// One player's board at the top of the battle screen: the hero's face, the name, the hero's health and
/// the income bar, whether the hero skill is still to come, and in replays the player's economy.
/// </summary>
public sealed class PlayerHUDInfo : Component
{
    public const int Width = 400;
    public const int Height = 64;
    private const int Face = 64;

    public int playerId;
    public PlayerSyncData? playerData;
    public Button button = null!;
    public SpriteWidget playerIcon = null!;
    public SpriteWidget countryFlag = null!;
    public HintView hintView = null!;
    public MyProcessBar hpBar = null!;
    public MyProcessBar incomeBar = null!;
    public Label playerName = null!;
    public SpriteWidget spr_follow_flag = null!;
    public SpriteWidget heroSkillOn = null!;
    public Label money = null!, population = null!, income = null!;
    /// <summary>
    /// Set once by Layout; ShowFlag uses it to choose the direction in which the name gives way to
    /// the flag.
    /// </summary>
    private bool right;
    /// <summary>
    /// The name's resting centre and width as Layout placed it. ShowFlag works from these and not
    /// from the current position, so calling Initial again does not push the name further each
    /// time.
    /// </summary>
    private float nameX;
    private int nameWidth;
    private const int FlagHeight = 17;

    /// <summary>The first gift notice's height under the board's centre.</summary>
    public const float HintsY = -64;
    private const int FlagRoom = 32;

    /// <summary>
    /// Hero ids from 2000 up mark a special NPC; a board without data counts as not special.
    /// </summary>
    public bool isSpecialNPC => playerData is { currentHero: >= 2000 };

    /// <summary>
    /// Binds the board to a participant and fills in all that is not polled each frame. It needs
    /// the widgets from Layout, and playerId must be set before RefreshFollow, which looks the
    /// player up by it.
    /// </summary>
    public void Initial(PlayerSyncData data)
    {
        playerData = data;
        SceneObject.SetActive(data.isAlive);
        playerId = data.playerUserId;
        hintView.Init(playerId);
        // Line breaks are taken out of the nickname so that it stays on the single line the board
        // has for it.
        playerName.Text = ComputerMark.Name(data.playerNickName.Replace("\n", "").Replace("\r", ""), data.ai);
        ShowFlag(data);
        // Special NPCs share the portraits of the ordinary heroes, 2000 lower: currentHero 2013
        // shows picture 13, and 13 itself stays 13.
        var hero = data.currentHero >= 2000 ? data.currentHero - 2000 : data.currentHero;
        TroopPicture.Show(playerIcon, hero, Face - 10, red: data.isLeft);
        RefreshFollow();
        var replay = BattleConfig.replay;
        // The three economy labels hang under one readout object, so switching their parent shows
        // or hides them together.
        money.Transform.Parent!.SceneObject.SetActive(replay);
        if (replay)
        {
            money.Text = data.money.ToString(CultureInfo.InvariantCulture);
            population.Text = data.population.ToString(CultureInfo.InvariantCulture);
            income.Text = data.income.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Whether a participant's country is shown: real players, and everybody in ranked and newcomer games.</summary>
    public static bool ShowsFlag(PlayerSyncData data, int roomType, bool connected) =>
        connected && (!data.ai || roomType is (int)DFE.RoomType.Matching_Game or (int)DFE.RoomType.Newhand_Game or (int)DFE.RoomType.GVG_Embattle);

    /// <summary>
    /// Chooses the flag and shifts the name to suit. Without a running DFE the room type counts as
    /// 0, and without a connection no flag is shown.
    /// </summary>
    private void ShowFlag(PlayerSyncData data)
    {
        var shown = ShowsFlag(data, (int)(DFE.instance?.roomType ?? 0), Net.WebSocketClient.instance.IsConnected);
        var at = playerName.Transform.LocalPosition;
        if (shown)
        {
            IconSprites.Set(countryFlag, MyUtils.GetCountrySprite(data.country, IconSprites.Icons));
            countryFlag.MakeNativeSize();
            // Scales the flag to a height of 17 and keeps its proportions: 60 by 40 becomes 25 by
            // 17. The check on the height avoids a division by zero, and the width never falls
            // below 1.
            if (countryFlag.Height > 0)
                countryFlag.SetSize(Math.Max(1, countryFlag.Width * FlagHeight / countryFlag.Height), FlagHeight);
        }
        // A store's sign-on knows no country, so its flag would mislead; the name still makes room for it.
        countryFlag.SceneObject.SetActive(shown && !Platform.BuildSettings.IsThirdPartySignOn);
        var s = right ? -1 : 1;
        // The name moves by half the room it loses, so its edge far from the face stays put. On a
        // left board it goes from centre 217, width 290 to centre 233, width 258, and both end at
        // 362.
        playerName.Transform.LocalPosition = at with { X = nameX + (shown ? s * FlagRoom / 2f : 0) };
        playerName.SetSize(nameWidth - (shown ? FlagRoom : 0), playerName.Height);
    }

    /// <summary>
    /// Each listener added here must have its counterpart in OnDisabled, with the same id and
    /// handler, or a disabled board would go on receiving notifications.
    /// </summary>
    protected override void OnEnabled()
    {
        var n = NotificationCenter.Instance;
        n.AddListener(NotificationID.PLAYER_MONEY_CHANGE, OnMoney);
        n.AddListener(NotificationID.PLAYER_POPULATION_CHANGE, OnPopulation);
        n.AddListener(NotificationID.PLAYER_INCOME_CHANGE, OnIncome);
        n.AddListener(NotificationID.FOLLOW_INFO_CHANGED, OnFollowChanged);
        n.AddListener(NotificationID.LOOK_TARGET_CHANGED, OnFollowChanged);
    }

    protected override void OnDisabled()
    {
        var n = NotificationCenter.Instance;
        n.RemoveListener(NotificationID.PLAYER_MONEY_CHANGE, OnMoney);
        n.RemoveListener(NotificationID.PLAYER_POPULATION_CHANGE, OnPopulation);
        n.RemoveListener(NotificationID.PLAYER_INCOME_CHANGE, OnIncome);
        n.RemoveListener(NotificationID.FOLLOW_INFO_CHANGED, OnFollowChanged);
        n.RemoveListener(NotificationID.LOOK_TARGET_CHANGED, OnFollowChanged);
    }

    private void OnMoney(Notification no) => Readout(no, money);

    private void OnPopulation(Notification no) => Readout(no, population);

    private void OnIncome(Notification no) => Readout(no, income);

    /// <summary>
    /// Every board hears the economy notifications of all players; ReadoutFor returns null for
    /// another player's, and the label then keeps its text.
    /// </summary>
    private void Readout(Notification no, Label label)
    {
        if (ReadoutFor(no.InfoData, playerId) is { } value)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value a replay's economy notification carries for the board of <paramref name="playerId"/>, or null when it is another's.</summary>
    public static int? ReadoutFor(object?[]? info, int playerId) =>
        info is { Length: 2 } && info[0] is PlayerSyncData participant && participant.playerUserId == playerId
            ? Convert.ToInt32(info[1], CultureInfo.InvariantCulture)
            : null;

    private void OnFollowChanged(Notification _) => RefreshFollow();

    /// <summary>
    /// The star needs both live mode and a followed player; with no DFE instance it is hidden.
    /// </summary>
    private void RefreshFollow() =>
        spr_follow_flag.SceneObject.SetActive(DFE.instance?.liveMode == true && PlayerData.Instance.IsFollow(playerId));

    protected override void OnFrame()
    {
        if (playerData is not { } p || DFE.instance is not { } driver)
            return;
        // A player with a boss shows the boss's hp over its maxHp, so 150 of 600 fills a quarter.
        // A maxHp of zero would break the division, so that case, like a player without a boss,
        // takes p.hp directly as the fill.
        hpBar.FillAmount = p.boss is { } hero && hero.maxHp > LFloat.zero ? Math.Clamp((hero.hp / hero.maxHp).ToFloat(), 0, 1) : p.hp.ToFloat();
        // An income limit of 0 cannot be divided by, so the bar then keeps its last fill.
        if (driver.incomeLimit != 0)
            incomeBar.FillAmount = Math.Clamp(p.income / driver.incomeLimit, 0, 1);
        // Online games at maximum income have no starting cooldown. The comparison below includes
        // the limit itself: with a cooldown of 30 the skill still counts as waiting at exactly 30,
        // and only after that does skillTimes choose between ready and used up.
        var cd = RoomData.isOnlineGame && RoomData.Instance.isMaxIncome ? 0 : SkillBtn.StartCooldown();
        var waiting = driver.GameTimeSinceStartup <= cd;
        heroSkillOn.SpriteName = waiting ? ThemeSprites.HeroSkillInit : p.skillTimes > 0 ? ThemeSprites.HeroSkillBegin : ThemeSprites.HeroSkillOver;
    }

    /// <summary>A board facing into the screen from its side: the face at the outer edge, the bars inward.</summary>
    public static PlayerHUDInfo Layout(Transform parent, string name, bool rightSide)
    {
        var face = Theme.Sprite(parent, name, ThemeSprites.Slot, Face, Face, depth: 10);
        face.TakesHits = true;
        var board = face.SceneObject.AddComponent<PlayerHUDInfo>();
        board.right = rightSide;
        board.button = face.SceneObject.AddComponent<Button>();
        board.button.Target = face;
        board.button.PressedScale = 0.96f;
        // Every horizontal offset is multiplied by this sign, so one set of numbers serves both
        // sides.
        var s = rightSide ? -1 : 1;
        board.playerIcon = Theme.Sprite(face.Transform, "playerIcon", ThemeSprites.White, Face - 10, Face - 10, depth: 11);
        if (rightSide)
            board.playerIcon.Flip = SpriteFlip.Horizontal;
        // The bars get 400 - 64 - 12 = 324. Their centre lies 32 + 6 + 162 = 200 from the face's
        // centre, which leaves a gap of 6 beside the face.
        var barWidth = Width - Face - 12;
        var barX = s * (Face / 2f + 6 + barWidth / 2f);
        board.playerName = Theme.Text(face.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink, Alignment = rightSide ? TextAlignment.Right : TextAlignment.Left }, barWidth - 34, ThemeSizes.SmallText + 8, x: barX + s * 17, y: 18, depth: 12);
        board.nameX = board.playerName.Transform.LocalPosition.X;
        board.nameWidth = board.playerName.Width;
        var nameEdge = barX - s * (barWidth / 2f) + s * 12;
        board.countryFlag = Theme.Sprite(face.Transform, "countryFlag", ThemeSprites.Dot, 26, FlagHeight, x: nameEdge, y: 18, depth: 12);
        board.countryFlag.SceneObject.SetActive(false);
        // Lines up the hint's edge nearest the face with the same edge of the bars, whatever
        // GiftHint.Width is.
        var hints = new SceneObject(World.Current, "hintView", face.Transform) { LocalPosition = new System.Numerics.Vector3(barX - s * (barWidth / 2f - GiftHint.Width / 2f), HintsY, 0) };
        // The object sleeps while its HintView is added, so gift_hint_cell is already set when it
        // is switched on.
        hints.SetActive(false);
        board.hintView = hints.AddComponent<HintView>();
        board.hintView.gift_hint_cell = GiftHint.Layout(hints.Transform);
        hints.SetActive(true);
        board.hpBar = Theme.Bar(face.Transform, rightSide ? BarKind.Blue : BarKind.Red, barWidth, 22);
        // The bar sits inside a holder, so the holder is what gets moved.
        board.hpBar.Transform.Parent!.LocalPosition = new System.Numerics.Vector3(barX, -4, 0);
        board.incomeBar = Theme.Bar(face.Transform, BarKind.Gold, barWidth, 12);
        board.incomeBar.Transform.Parent!.LocalPosition = new System.Numerics.Vector3(barX, -22, 0);
        // At 378 from the face's centre the mark starts at 366, just past the bars, which end at
        // 362.
        board.heroSkillOn = Theme.Sprite(face.Transform, "heroSkillOn", ThemeSprites.Bolt, 24, 24, x: s * (Width - 22), y: 18, depth: 12);
        board.spr_follow_flag = Theme.Sprite(face.Transform, "spr_follow_flag", ThemeSprites.Star, 22, 22, x: s * (Face / 2f - 6), y: Face / 2f - 6, depth: 13);
        board.spr_follow_flag.SceneObject.SetActive(false);
        var readout = new SceneObject(World.Current, "readout", face.Transform) { LocalPosition = new System.Numerics.Vector3(barX, -46, 0) };
        var style = ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink };
        board.money = Theme.Text(readout.Transform, "", style, 100, ThemeSizes.SmallText + 6, x: -100, depth: 12);
        board.population = Theme.Text(readout.Transform, "", style, 80, ThemeSizes.SmallText + 6, x: 0, depth: 12);
        board.income = Theme.Text(readout.Transform, "", style, 100, ThemeSizes.SmallText + 6, x: 100, depth: 12);
        readout.SetActive(false);
        return board;
    }
}
