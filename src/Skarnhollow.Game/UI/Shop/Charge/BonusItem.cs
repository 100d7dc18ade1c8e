using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One day's login reward: the reward, taken once on its day.</summary>
public sealed class BonusItem : Component
{
    // Today's reward stands out with the row highlight.
    public const string CurrentSprite = ThemeSprites.RowSelect;

    public IconBase icon = null!;
    public Button btn = null!;
    public Label lab = null!;
    public SpriteWidget spr = null!;

    protected override void OnCreated() => btn.OnClick.Add(OnClickGet);

    /// <param name="value">One reward: its key and amount joined by a bar.</param>
    /// <param name="isGodBonus">Whether the reward was already received.</param>
    /// <param name="isCurrent">Whether it is today's.</param>
    public void Init(string value, bool isGodBonus, bool isCurrent)
    {
        var pair = value.Split('|');
        var amount = pair.Length > 1 && int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        icon.SetIconInfo(pair[0], amount, IconBase.Shape.Square);
        btn.IsEnabled = isCurrent && !isGodBonus;
        lab.SceneObject.SetActive(isGodBonus);
        btn.NormalSprite = isCurrent ? CurrentSprite : "";
    }

    public void OnClickGet() => WebSocketClient.instance?.Activity(ChargeBonus.ActivityType, "login", 0, ok =>
    {
        if (ok)
        {
            btn.IsEnabled = false;
            lab.SceneObject.SetActive(true);
        }
        return ok;
    });
}
