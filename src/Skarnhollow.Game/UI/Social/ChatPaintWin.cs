/*
 * Sells chat colours for paint items and shows what each one costs. Refresh sorts the colour table
 * into propertyList and fills the slot arrays by the same index; OnClickUse turns a tapped button
 * back into that index to find its colour. That shared index is the only link between a button and
 * its colour, so the arrays and propertyList must keep the same order. A use goes to the server,
 * and a successful reply redraws the window and notifies the rest of the UI.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Spends paint items on a chat colour: one slot per colour, cheapest first, each with its swatch, its price in
/// paints and a use button that works only when the player owns enough.
/// </summary>
public sealed partial class ChatPaintWin : Component
{
    public Label lbl_title = null!;
    public Button btn_exit = null!;
    public SpriteWidget[] spr_color_arr = [];
    public Label[] lbl_cost_arr = [];
    public Button[] btn_use_arr = [];

    public List<ChatPaintProperty> propertyList = [];

    protected override void OnCreated()
    {
        btn_exit.OnClick.Clear();
        btn_exit.OnClick.Add(OnClickExit);
        foreach (var button in btn_use_arr)
        {
            var tapped = button;
            tapped.OnClick.Clear();
            tapped.OnClick.Add(() => OnClickUse(tapped));
        }
    }

    protected override void OnEnabled() => Refresh();

    /// <summary>
    /// Null when the package is missing or holds no paint; Refresh counts that as zero and
    /// OnClickUse stops on it.
    /// </summary>
    private static ItemInfo? PaintItem() => PlayerData.Instance.package?.Find(i => i.item == (int)ItemID.PaintChat);

    /// <summary>The paint's time in hours shown as days with one decimal; halves round to the even tenth.</summary>
    public static float Days(float hours) => (float)Math.Round(hours / 2.4f, MidpointRounding.ToEven) * 0.1f;

    public void Refresh()
    {
        var owned = PaintItem()?.num ?? 0;
        propertyList = [.. ChatPaintConfig.chatPaintDic.Values.Order()];
        // The title quotes the first colour's time only: 24 hours gives 24 / 2.4 = 10, times 0.1,
        // so 1 day.
        var days = propertyList.Count > 0 ? Days(propertyList[0].time) : 0f;
        lbl_title.Text = string.Format(CultureInfo.CurrentCulture, "{0}({1})",
            Lang.Format("chat-paint-title", days), Lang.Format("owned-num", string.Format(CultureInfo.CurrentCulture, "(msg){0}", owned)));
        for (var i = 0; i < spr_color_arr.Length; i++)
        {
            var shown = i < propertyList.Count;
            // The swatch's parent is the whole row, so hiding it takes the price and the button
            // along.
            spr_color_arr[i].Transform.Parent!.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var paint = propertyList[i];
            spr_color_arr[i].Color = MyUtils.GetColorFromCode(paint.color);
            lbl_cost_arr[i].Text = string.Format(CultureInfo.CurrentCulture, "(msg){0}", paint.cost);
            btn_use_arr[i].IsEnabled = owned >= paint.cost;
        }
    }

    public void OnClickUse(Button button)
    {
        var i = Array.IndexOf(btn_use_arr, button);
        if (i < 0 || i >= propertyList.Count)
            return;
        if (PaintItem() is not { num: > 0 } item)
            return;
        // Held in a local so that a Refresh while the alert is open can't change which colour is
        // bought.
        var chosen = propertyList[i];
        SoundManager.PlaySFX(Sounds.Decide);
        void Use() => WebSocketClient.instance.UseItem(item.id, chosen.id.ToString(CultureInfo.InvariantCulture), chosen.cost, ok =>
        {
            if (ok)
            {
                Refresh();
                NotificationCenter.Instance.Notify(NotificationID.USE_ITEM_IN_SUBVIEW);
            }
            return true;
        });
        // Asks first only when a different colour is still running; renewing the same colour or
        // replacing an expired one goes straight through.
        if (PlayerData.Instance.GetBuffer(EffectType.ChatPaint) is { } active && ServerData.Now <= active.expireTime && active.id != chosen.id)
            Alert.Init(Lang.Get("reset-chat-paint"), Use);
        else
            Use();
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        SceneObject.SetActive(false);
    }
}
