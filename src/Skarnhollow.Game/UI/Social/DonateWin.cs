/*
 * Lets the player choose an amount with a slider and hands it to a callback on confirm. A caller
 * starts with one of the three Initial methods, which clear the form, store range, rates and
 * handler, and draw the numbers. ShowAdjustInfo has to come after that, because ResetForm wipes
 * what it sets. From then on the slider and the gold toggle both lead to RefreshNumbers, which
 * recomputes value and the exchange line, and confirming passes on the value computed last.
 */
using Skarnhollow.Engine.Scene;
using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The shared quantity picker: a slider sets an amount between a minimum and a maximum, the exchange line shows
/// what it buys, and the handler hears the amount when the player confirms. The glyph form adds a gold option.
/// </summary>
public partial class DonateWin : Component
{
    public const string PageName = "DonateWin";
    public const float WidenDelay = 0.1f;
    public const int DefaultGoldRate = 18;
    private static readonly Color GoldOn = new(1, 1, 1, 1);
    private static readonly Color GoldOff = new(0.3f, 0.3f, 0.3f, 1);

    /// <summary>The player's last choice of the gold option, restored at every set-up while the game runs.</summary>
    public static bool defaultUseGoldToggle;

    public Label title_text = null!;
    public Label num2_txt = null!;
    public Label? gold_txt;
    public Toggle? gold_toggle;
    public SpriteWidget? gold_hit;
    public SpriteWidget? gold_box;
    public Button exit_btn = null!;
    public Button confrim_btn = null!;
    public Slider slider = null!;
    public SpriteWidget? sprAdjustInfo;

    public int max_value;
    public int min_value;
    public int value;
    public string type1 = "";
    public string type2 = "";
    public float typeRate;
    public float originRate;
    public bool useGold;
    public int customID = -1;
    /// <summary>
    /// Yield per unit before the adjustment; only a number above zero adds the struck-through
    /// figure.
    /// </summary>
    public int originalNum = -1;
    /// <summary>
    /// At most one of the two handlers is set: ResetForm clears both and each Initial method stores
    /// its own.
    /// </summary>
    private Action<int>? donate_handler;
    private Action<int, bool>? glyph_handler;

    /// <summary>Set only by the glyph form: the gold option buys <see cref="originRate"/> there and nowhere else.</summary>
    private bool glyphForm;

    /// <summary>
    /// Sealed so that subclasses extend Setup and can't skip the wiring by accident.
    /// </summary>
    protected sealed override void OnCreated() => Setup();

    /// <summary>Wires the controls once; a subclass adds its own parts after calling this.</summary>
    protected virtual void Setup()
    {
        exit_btn.OnClick.Clear();
        exit_btn.OnClick.Add(OnClickExit);
        confrim_btn.OnClick.Clear();
        confrim_btn.OnClick.Add(OnClickConfirm);
        // Removing before adding leaves a single subscription even if Setup runs again.
        slider.Changed -= OnSlider;
        slider.Changed += OnSlider;
        if (gold_toggle is not null)
        {
            gold_toggle.Changed -= OnGoldToggle;
            gold_toggle.Changed += OnGoldToggle;
        }
        if (sprAdjustInfo is not null)
        {
            var taps = Engine.Input.Gestures.Of(sprAdjustInfo.SceneObject);
            taps.Pressed -= OnAdjustPressed;
            taps.Pressed += OnAdjustPressed;
        }
    }

    private void OnSlider(float _) => OnSliderChanged();

    public virtual void OnSliderChanged() => RefreshNumbers();

    /// <summary>
    /// Plain form: typeRate stays at the zero from ResetForm, so with an empty t2 the line is just
    /// sprName and the amount. The title is shown as given, while the other two forms look theirs
    /// up in Lang.
    /// </summary>
    public void InitialHola(string title, string sprName, int maxValue, int minValue, Action<int>? handler, float defaultSlider, string t2)
    {
        ResetForm();
        num2_txt.SceneObject.SetActive(true);
        gold_txt?.SceneObject.SetActive(false);
        type1 = sprName;
        type2 = t2;
        max_value = maxValue;
        min_value = minValue;
        slider.Set(defaultSlider, notify: false);
        donate_handler = handler;
        RefreshNumbers();
        title_text.Text = title;
    }

    public void InitialSignet(string title, string sprName1, string sprName2, float rate, int maxValue, int minValue, float sliderValue, Action<int>? handler)
    {
        ResetForm();
        SetRange(sprName1, sprName2, maxValue, minValue, sliderValue);
        typeRate = rate;
        donate_handler = handler;
        gold_txt?.SceneObject.SetActive(false);
        RefreshNumbers();
        title_text.Text = Lang.Get(title);
    }

    public void InitialGlyph(string title, string sprName1, string sprName2, int rate, int oriRate, int maxValue, int minValue, float sliderValue, Action<int, bool>? handler)
    {
        ResetForm();
        SetRange(sprName1, sprName2, maxValue, minValue, sliderValue);
        typeRate = rate;
        originRate = oriRate;
        // Has to be set before RefreshNumbers, since ExchangeLine reads it to choose the rate.
        glyphForm = true;
        glyph_handler = handler;
        gold_txt?.SceneObject.SetActive(true);
        RefreshNumbers();
        title_text.Text = Lang.Get(title);
        // The widening needs the width of the gold text, which RefreshNumbers has only just set.
        Invoke(WidenGoldOption, WidenDelay);
    }

    /// <summary>Shows the badge of a troop under a balance adjustment and the unadjusted yield struck through.</summary>
    public void ShowAdjustInfo(int originalNum, int troopID)
    {
        // Kept for OnAdjustPressed, which looks up the adjustment and its expiry by this id.
        customID = troopID;
        this.originalNum = originalNum;
        sprAdjustInfo?.SceneObject.SetActive(true);
        RefreshNumbers();
    }

    private void SetRange(string sprName1, string sprName2, int maxValue, int minValue, float sliderValue)
    {
        type1 = sprName1;
        type2 = sprName2;
        num2_txt.SceneObject.SetActive(true);
        // Silent, because the new range isn't stored yet and a notification would compute the
        // amount from the old one.
        slider.Set(sliderValue, notify: false);
        max_value = maxValue;
        // A minimum above the maximum falls back to 1: a maximum of 3 with a minimum of 5 gives
        // the range 1 to 3.
        min_value = maxValue < minValue ? 1 : minValue;
    }

    private void ResetForm()
    {
        sprAdjustInfo?.SceneObject.SetActive(false);
        // Silent, so that OnGoldToggle doesn't redraw the numbers from a half-cleared form.
        gold_toggle?.Set(defaultUseGoldToggle, notify: false);
        // A picker without the toggle starts with gold off, whatever was chosen elsewhere.
        useGold = gold_toggle is not null && defaultUseGoldToggle;
        PaintGold();
        customID = -1;
        originalNum = -1;
        donate_handler = null;
        glyph_handler = null;
        glyphForm = false;
        typeRate = originRate = 0;
    }

    /// <summary>The amount at the slider's position: every position between two whole amounts rounds up.</summary>
    public static int AmountAt(float slider, int min, int max) => (int)MathF.Ceiling(slider * (max - min) + min);

    protected void RefreshNumbers()
    {
        // With a range of 1 to 10, the slider at 0.5 gives 0.5 * 9 + 1 = 5.5, rounded up to 6; the
        // ends give exactly 1 and 10.
        value = AmountAt(slider.Value, min_value, max_value);
        num2_txt.Text = ExchangeLine();
        // Gold pays for the extra yield: rates of 10 and 8 with an amount of 3 at 18 gold each
        // cost 2 * 3 * 18 = 108.
        if (gold_txt is not null)
            gold_txt.Text = Lang.Format("glyphs_decompose_gold", Trunc((originRate - typeRate) * value * GoldRate));
    }

    private static int GoldRate => Grid.GetGameConfig("glyphs_decompose_gold", DefaultGoldRate);

    /// <summary>The exchange line for the current amount, in the form <see cref="type2"/> asks for.</summary>
    public string ExchangeLine()
    {
        if (string.IsNullOrEmpty(type2))
            return type1 + Number(value);
        // Here the slider counts what is received, so the amount stands on the right and the price
        // on the left: a rate of 2.5 and an amount of 3 show 7 = 3, as 7.5 loses its fraction.
        if (type2 == "(sig)")
            return string.Format(CultureInfo.InvariantCulture, "{0} = {1}", type1 + Number(Trunc(typeRate * value)), type2 + Number(value));
        // useGold is restored from the remembered choice in other forms too, so it counts only
        // together with glyphForm.
        var rate = glyphForm && useGold ? originRate : typeRate;
        var paid = type1 + Number(value);
        var got = type2 + Number(Trunc(rate * value));
        // With originalNum 5, a rate of 4 and an amount of 3, the line strikes out 15 and then
        // shows 12.
        return originalNum > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} = [ff3333][s]{1}[/s][-]  {2}", paid, type2 + Number(originalNum * value), got)
            : string.Format(CultureInfo.InvariantCulture, "{0} = {1}", paid, got);
    }

    private static int Trunc(float f) => (int)f;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void OnGoldToggle(bool on)
    {
        useGold = on;
        // Static, so the next picker to be set up starts from this choice.
        defaultUseGoldToggle = on;
        PaintGold();
        RefreshNumbers();
    }

    private void PaintGold()
    {
        if (gold_txt is not null)
            gold_txt.Color = useGold ? GoldOn : GoldOff;
    }

    /// <summary>Makes the gold option's tap area cover its check box as well as its text.</summary>
    private void WidenGoldOption()
    {
        if (gold_txt is null || gold_hit is null || gold_box is null)
            return;
        var labelWidth = gold_txt.TextSize.X;
        var w = labelWidth + gold_box.Width + 5;
        gold_hit.Width = (int)MathF.Ceiling(w);
        var p = gold_hit.Transform.LocalPosition;
        // The added width lies on the box's side, so the centre moves left by half of it: a text
        // of 200 and a box of 32 give w = 237 and X = -18.5.
        gold_hit.Transform.LocalPosition = p with { X = -(w - labelWidth) / 2 };
    }

    /// <summary>
    /// Holding the badge shows the tip and letting go removes it.
    /// </summary>
    private void OnAdjustPressed(bool down)
    {
        if (down)
        {
            // Checked at each press, so a troop no longer under adjustment gets no tip.
            if (!Grid.InTroopAdjust(customID) || sprAdjustInfo is null)
                return;
            if (MyPage.RootPopUp(ItemInfoPopup.PageName)?.GetComponent<ItemInfoPopup>() is { } tip)
                tip.Init(Lang.Get("balance-tweak"), MyUtils.AdjustExpireFormat(Grid.GetAdjustExpire(customID)), sprAdjustInfo.Transform.Position, false);
        }
        else
            MyPage.RootPopDown(ItemInfoPopup.PageName);
    }

    public void OnClickConfirm()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The handler runs before Close, so the picker is still open while it works.
        if (donate_handler is not null)
            donate_handler(value);
        else
            glyph_handler?.Invoke(value, useGold);
        Close();
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        Close();
    }

    /// <summary>The pop-up leaves the framework's stack; a picker placed inside another screen only hides.</summary>
    private void Close()
    {
        // The name matters as well: a picker built on another page's root can find that page's
        // MyPage, and must not pop a DonateWin page in its place.
        if (GetComponent<MyPage>() is not null && SceneObject.Name == PageName && MyPage.HasPopup(PageName))
            MyPage.RootPopDown(PageName);
        else
            SceneObject.SetActive(false);
    }
}
