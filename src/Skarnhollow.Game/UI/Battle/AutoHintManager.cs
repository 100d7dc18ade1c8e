/*
 * Shows tappable troop icons in rows at one side of the battle screen. Layout builds the anchor
 * and the hidden icon template, and Initial must then choose the side and load the banned ids
 * before any hint is accepted. The driver's onTroopHint event reaches TroopHint, which filters it
 * and lets Push add an icon; a tap opens the tooltip and Pop closes the gap. BanID extends the
 * stored ban list, and Clear, also run when the game is left, removes the icons and turns hints
 * off until the next Initial.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// An icon at the enemy's screen edge for every enemy troop type the player has not had explained yet;
/// a tap opens the troop's tooltip, whose dismiss button stops that type from being hinted again.
/// </summary>
public sealed class AutoHintManager : Component
{
    public const int START_X = 38;
    public const int DISTANCE_X = 40;
    public const int START_Y = 90;
    public const int DISTANCE_Y = 45;
    public const int NUM_IN_LINE = 5;
    public const int APPEAR_OFFSET_X = 10;
    public const float APPEAR_ANIM_TIME = 0.5f;
    public const float TRANSLATION_TIME = 1.0f;
    public const string BAN_DATA_KEY = "L7SnB^6G_nim_ck";
    /// <summary>
    /// Initial puts this id into the ban list before reading the stored ones, so it is refused
    /// whatever the preferences hold.
    /// </summary>
    private const int NeverHinted = 33;
    private const int IconSize = 38;

    private static AutoHintManager? s_instance;

    public static AutoHintManager? instance => s_instance;

    /// <summary>
    /// The outer index is the row and the inner index the place in it, the same y and x that
    /// GetLocalPosition takes. A row emptied by Pop stays, so the rows below keep their positions.
    /// </summary>
    public readonly List<List<(int id, Button icon)>> iconLineList = [];
    /// <summary>
    /// Ids hinted since the list was last emptied by Initial or Clear. Pop leaves the id in, so a
    /// type whose icon was tapped does not come back in the meantime.
    /// </summary>
    public readonly List<int> inDisplayIDList = [];
    public readonly List<int> banIDList = [];
    public bool isEnable;
    public int dirX = 1;
    public bool isLeft;
    public Widget root = null!;
    public SceneObject iconTemplate = null!;
    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the very object OnCreated subscribed to, even if
    /// DFE.instance has changed since.
    /// </summary>
    private DFE? driver;

    protected override void OnCreated()
    {
        s_instance = this;
        driver = DFE.instance;
        if (driver is null)
            return;
        driver.onTroopHint += TroopHint;
        driver.onLeaveGame += LeaveGame;
    }

    protected override void OnDestroyed()
    {
        if (driver is not null)
        {
            driver.onTroopHint -= TroopHint;
            driver.onLeaveGame -= LeaveGame;
        }
        // A newer manager may already have taken the static slot, and it must not be cleared by
        // the older one going away.
        if (s_instance == this)
            s_instance = null;
    }

    public void Initial(bool isLeftSide)
    {
        isLeft = isLeftSide;
        isEnable = true;
        inDisplayIDList.Clear();
        banIDList.Clear();
        banIDList.Add(NeverHinted);
        foreach (var piece in Prefs.GetString(BAN_DATA_KEY, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The game writes only decimal ids here; anything else is left out.
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && !banIDList.Contains(id))
                banIDList.Add(id);
        }
        // 1 makes rows grow rightwards from the left edge, -1 leftwards from the right edge.
        dirX = isLeftSide ? 1 : -1;
        var w = root.Transform.Parent?.SceneObject.GetComponent<Widget>()?.Width ?? (int)(World.Get<UiRoot>()?.Width ?? UiRoot.DesignWidth);
        var p = root.Transform.LocalPosition;
        // Half the width from the centre: a width of 800 puts the root at -400 or 400. The width
        // comes from the parent's widget, else from the UI root, else from the design width.
        root.Transform.LocalPosition = p with { X = isLeftSide ? -w / 2f : w / 2f };
    }

    /// <summary>
    /// Place 2 in row 1 is 38 + 2 * 40 = 118 across and 90 - 45 = 45 up; on the right side the
    /// first number becomes -118.
    /// </summary>
    public Vector3 GetLocalPosition(int x, int y) => new(dirX * START_X + x * DISTANCE_X * dirX, START_Y - y * DISTANCE_Y, 0);

    public void TroopHint(int troopID, bool left)
    {
        // A hint passes only for the side this manager shows, and not for a banned type, one
        // already hinted or one of the default troops.
        if (!isEnable || left != isLeft || banIDList.Contains(troopID) || inDisplayIDList.Contains(troopID) || GlobalConfig.DEFAULT_TROOP_SELECTED.Contains(troopID))
            return;
        Push(troopID);
    }

    private void Push(int troopID)
    {
        inDisplayIDList.Add(troopID);
        // The first row with room is filled, so a place freed by Pop is reused before a new row
        // starts. With five icons in row 0, the sixth opens row 1.
        var line = iconLineList.FindIndex(l => l.Count < NUM_IN_LINE);
        if (line < 0)
        {
            iconLineList.Add([]);
            line = iconLineList.Count - 1;
        }
        var k = iconLineList[line].Count;
        var target = GetLocalPosition(k, line);
        var obj = GameObjectPool.Instantiate(iconTemplate, root.Transform, new Vector3(APPEAR_OFFSET_X * dirX, target.Y, 0))!;
        obj.SetActive(true);
        var icon = obj.GetComponent<Button>()!;
        // Child 0 has to be the picture sprite that Layout puts inside the slot; it is 38 - 6 = 32
        // units wide, leaving the frame visible.
        TroopPicture.Show(obj.Transform.GetChild(0).SceneObject.GetComponent<SpriteWidget>()!, troopID, IconSize - 6, red: isLeft);
        icon.OnClick.Clear();
        // The handler holds the troop id and not a position, because Pop shifts the later icons
        // along.
        icon.OnClick.Add(() => OnClickIcon(troopID));
        TweenPosition.Begin(obj, APPEAR_ANIM_TIME, target).From = obj.Transform.LocalPosition;
        TweenAlpha.Begin(obj, APPEAR_ANIM_TIME, 1).From = 0.1f;
        iconLineList[line].Add((troopID, icon));
    }

    private void OnClickIcon(int troopID)
    {
        IngamePage.Instance?.ShowTooltip(troopID, root.Transform.LocalPosition, true, false);
        Pop(troopID);
    }

    public void Pop(int troopID)
    {
        for (var line = 0; line < iconLineList.Count; line++)
        {
            var icons = iconLineList[line];
            var index = icons.FindIndex(i => i.id == troopID);
            if (index < 0)
                continue;
            // Runs before the removal, so j is still the old place and j - 1 the new one. With
            // three icons, popping the middle one slides the third from place 2 to place 1; other
            // rows do not move.
            for (var j = index + 1; j < icons.Count; j++)
            {
                var obj = icons[j].icon.SceneObject;
                TweenPosition.Begin(obj, TRANSLATION_TIME, GetLocalPosition(j - 1, line)).From = obj.Transform.LocalPosition;
            }
            icons[index].icon.SceneObject.Destroy();
            icons.RemoveAt(index);
            return;
        }
    }

    public void BanID(int troopID)
    {
        if (banIDList.Contains(troopID))
            return;
        banIDList.Add(troopID);
        // The list is refilled in place in ascending order and then stored whole: 33 and 12 plus a
        // new 20 are written as "12,20,33". Prefs.Save follows in Clear.
        var sorted = banIDList.Order().ToList();
        banIDList.Clear();
        banIDList.AddRange(sorted);
        Prefs.SetString(BAN_DATA_KEY, string.Join(",", banIDList.Select(i => i.ToString(CultureInfo.InvariantCulture))));
    }

    private void LeaveGame(bool _) => Clear();

    public static void Clear()
    {
        // Does nothing without an enabled manager, so a second call is harmless.
        if (s_instance is not { isEnable: true } m)
            return;
        m.isEnable = false;
        foreach (var line in m.iconLineList)
        {
            foreach (var (_, icon) in line)
                icon.SceneObject.Destroy();
        }
        m.iconLineList.Clear();
        m.inDisplayIDList.Clear();
        Prefs.Save();
    }

    /// <summary>An anchor at a screen edge and the template of its small framed icons.</summary>
    public static AutoHintManager Layout(Transform parent)
    {
        var anchor = Theme.Sprite(parent, "autoHint", ThemeSprites.White, 1, 1, depth: 0);
        anchor.Alpha = 0;
        var manager = anchor.SceneObject.AddComponent<AutoHintManager>();
        // The root and the template are set only after the component has been added, so OnCreated
        // must not rely on them.
        manager.root = anchor;
        var slot = Theme.Sprite(anchor.Transform, "HintTroopIcon", ThemeSprites.Slot, IconSize, IconSize, depth: 20);
        slot.TakesHits = true;
        var button = slot.SceneObject.AddComponent<Button>();
        button.Target = slot;
        Theme.Sprite(slot.Transform, "icon", ThemeSprites.White, IconSize - 6, IconSize - 6, depth: 21);
        // The template stays inactive and only serves for copying; Push activates each copy.
        slot.SceneObject.SetActive(false);
        manager.iconTemplate = slot.SceneObject;
        return manager;
    }
}
