using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The one window in which the player confirms spending: a shop product, or any action that costs a
/// currency. It names what is bought and its price, takes a line of text where the action needs one, and
/// for hero chips breaks the price down into chips owned, general chips and crystals. It checks gold and
/// crystals before asking the server, and offers the shop when they fall short.
/// </summary>
public sealed partial class PurchaseWin : Component
{
    public const string PageName = "PurchaseWin";

    public Label title_txt = null!;
    public Label info_txt = null!;
    public TextInput input_txt = null!;
    public Button random_btn = null!;
    public Button btn_ok = null!;
    public Button btn_close = null!;
    public Toggle toggle_general = null!;
    public Label txt_general = null!;
    public Label chip_txt = null!;
    public int productId;
    public string productName = "";
    public string pricetype = "";
    public int priceInt;
    public int ownInt;
    public int heroId;
    public int generalChip;
    public int haloID;
    public int haloRepairValue;
    public int exploreId;
    public int chip_crystal;
    public string equipPos = "";
    public int productNum;
    public int iParam;
    public string sParam = "";
    public Action? onPurchaseComplete;
    public Action? onGotoCharge;

    /// <summary>Raised with the product and its completion on every opening, for the tools that follow purchases.</summary>
    public static event Action<int, Action?>? Opened;

    /// <summary>The product and the completion of the last opening.</summary>
    public static int lastProduct;
    public static Action? lastOnBought;

    public static object? lastParameter;
    public static int lastPrice;

    public bool useGeneral => toggle_general.SceneObject.ActiveSelf && toggle_general.Value;

    private static PlayerData Player => PlayerData.Instance;

    public void Close()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown(PageName);
    }

    protected override void OnCreated()
    {
        btn_ok.OnClick.Add(Purchase);
        btn_close.OnClick.Add(Close);
        random_btn.OnClick.Add(OnClickRandom);
        toggle_general.Changed += _ => SetChipInfo();
    }
}
