using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI.Shop;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// One seat of the glyph page: locked (the first locked seat shows its price and opens its purchase for any
/// locked seat tapped), open and empty (a tap opens the bag to seat a glyph), or holding a glyph, which opens its
/// tip when tapped and can be dragged onto another open seat to swap.
/// </summary>
public sealed class GlyphsSeat : Component
{
    public const int Locked = -1;
    public const int Empty = 0;

    /// <summary>The seat last tapped; the seat purchase and the bag's load read it.</summary>
    public static int selectIndex = -1;

    public SpriteWidget glyphs_spr = null!;
    public Label lv_txt = null!;
    public SpriteWidget seat_bg = null!;
    public IconBase? glyphsIcon;
    public GlyphsTips? glyphs_tips;
    public GlyphsBagWin? glyphsBagWin;
    public GlyphsSeatConfig? seatConfig;
    public int glyphsId;
    public bool isPreemption;
    public Vector2 touchOffset;
    public Action<int, int>? OnSwap;
    public Action<int>? OnMouseUp;
    public Action<int>? OnMouseDown;
    public Action<int, Vector3>? OnMouseMove;
    private int _index;
    private readonly Action<Notification> preempted;

    public GlyphsSeat() => preempted = _ =>
    {
        if (isPreemption)
            OnClick();
    };

    public int index
    {
        get => _index;
        set => _index = value;
    }

    protected override void OnCreated()
    {
        var taps = Gestures.Of(seat_bg.SceneObject);
        taps.Clicked -= OnClick;
        taps.Clicked += OnClick;
        taps.DragStarted -= OnDragStart;
        taps.DragStarted += OnDragStart;
        taps.Dragged -= OnDrag;
        taps.Dragged += OnDrag;
        taps.DragEnded -= OnDragEnd;
        taps.DragEnded += OnDragEnd;
        taps.Dropped -= OnDrop;
        taps.Dropped += OnDrop;
    }

    protected override void OnDestroyed() => NotificationCenter.Instance.RemoveListener(NotificationID.GLYPHS_POS_PREEMPTION, preempted);

    /// <summary>The seat's price number: its price text from the third character on.</summary>
    public static int PriceNumber(string price) =>
        price.Length > 2 && int.TryParse(price.AsSpan(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The currency tag of a seat price: its letter in round brackets.</summary>
    public static string PriceTag(string price) => price.Length > 0 ? "(" + price[0] + ")" : "";

    public void Initial(int id, bool isPreemption)
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.GLYPHS_POS_PREEMPTION, preempted);
        this.isPreemption = isPreemption;
        lv_txt.SceneObject.SetActive(false);
        glyphsId = id;
        seatConfig = Grid.GetGlyphsSeat(index);
        if (id == Locked)
        {
            glyphs_spr.SceneObject.SetActive(true);
            if (isPreemption)
            {
                NotificationCenter.Instance.AddListener(NotificationID.GLYPHS_POS_PREEMPTION, preempted);
                IconSprites.Set(glyphs_spr, "unlock");
                lv_txt.SceneObject.SetActive(true);
                lv_txt.Text = PriceTag(seatConfig?.price ?? "") + PriceNumber(seatConfig?.price ?? "").ToString(CultureInfo.InvariantCulture);
            }
            else
                IconSprites.Set(glyphs_spr, ThemeSprites.Lock);
        }
        else
            glyphs_spr.SceneObject.SetActive(false);
        SetGlyphsIcon(id);
    }

    public void SetGlyphsIcon(int id)
    {
        if (id is not (Empty or Locked))
        {
            glyphsIcon ??= NewIcon();
            glyphsIcon.SceneObject.SetActive(true);
            glyphsIcon.SetIconInfo("glyphs" + id.ToString(CultureInfo.InvariantCulture), 1, IconBase.Shape.Square);
        }
        else
            glyphsIcon?.SceneObject.SetActive(false);
    }

    private IconBase NewIcon()
    {
        var icon = GameObjectPool.Instantiate(GlyphsTab.GlyphsIconPath, Transform, Vector3.Zero)?.GetComponentInChildren<IconBase>(true)
            ?? IconBase.Layout(Transform, GlyphsTab.SeatSize - 12, enableInfo: false);
        icon.SceneObject.Name = "glyphsIcon";
        // Taps go to the seat beneath; the icon only shows the glyph.
        foreach (var w in icon.SceneObject.GetComponentsInChildren<Widget>(true))
            w.TakesHits = false;
        return icon;
    }

    public void OnClick()
    {
        selectIndex = index;
        switch (glyphsId)
        {
            case Empty:
                SoundManager.PlaySFX(Sounds.Decide);
                GlyphsBagWin.state = GlyphsBagWin.BagState.Load;
                glyphsBagWin?.Show();
                break;
            case Locked when isPreemption:
                var price = seatConfig?.price ?? "";
                PurchaseWin.Init2(ShopPage.PRODUCT_GLYPHS_SEAT, Lang.Get("glyphs-seat"), PriceTag(price), PriceNumber(price), null, null, null);
                break;
            case Locked:
                NotificationCenter.Instance.Notify(NotificationID.GLYPHS_POS_PREEMPTION);
                break;
            default:
                glyphs_tips?.Initial(this, glyphsId, index);
                break;
        }
    }

    private bool Dragging => glyphsId > 0;

    private void OnDragStart()
    {
        if (!Dragging)
            return;
        touchOffset = Vector2.Zero;
        OnMouseDown?.Invoke(index);
    }

    private void OnDrag(Vector2 delta)
    {
        if (!Dragging)
            return;
        touchOffset += delta;
        OnMouseMove?.Invoke(index, Transform.LocalPosition + new Vector3(touchOffset, 0));
    }

    private void OnDragEnd()
    {
        if (Dragging)
            OnMouseUp?.Invoke(index);
    }

    /// <summary>Something was dropped on this seat: a glyph from another seat swaps with what this seat holds.</summary>
    private void OnDrop(SceneObject dropped)
    {
        if (glyphsId == Locked)
            return;
        if (dropped.GetComponentInParent<GlyphsSeat>() is not { glyphsId: > 0 } from || from == this)
            return;
        OnSwap?.Invoke(index, from.index);
    }
}
