/*
 * Fills the recruiting tab from the player's data and the game configuration, and answers its
 * buttons. OnCreated wires the handlers once; Refresh then rewrites the link, picture, texts and
 * counters, and RefreshReward also runs alone after a successful claim. Sharing and saving use the
 * picture Refresh made, so they do nothing beyond the sound or the permission question while there
 * is none. Saving passes through a permission callback and a completion callback, with has_saved
 * carrying the result to the next tap.
 */
using System.Globalization;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The recruiting tab: the player's share link as text and as a QR picture, ways to share, copy and save
/// it, how often it was clicked and how many players it brought, and the recruiting rewards to collect.
/// </summary>
public sealed partial class ShareWin : TabSubviewBase
{
    /// <summary>The share mission's goal when the rule tables name none.</summary>
    public const int DefaultMissionTarget = 3000000;
    private const string Gap = "      ";

    public Button btn_copy_link = null!, btn_copy_image = null!, btn_gain_reward = null!, btn_copy = null!;
    public Label lbl_reward_available = null!, lbl_share_status = null!, lbl_link = null!, lbl_content = null!, lbl_total_share = null!;
    public TextureWidget texture_qr = null!;
    public SpriteWidget spr_progress_bar = null!;

    /// <summary>
    /// The link that the label and QR picture were last made from; Refresh compares against it, and
    /// sharing and copying send it.
    /// </summary>
    public string crt_link = "";
    /// <summary>
    /// True after a successful save, so another tap only repeats the hint instead of storing a
    /// duplicate; each Refresh clears it.
    /// </summary>
    public bool has_saved;

    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the same object OnCreated subscribed to; a
    /// handler left behind would keep this view referenced and called.
    /// </summary>
    private Localizer? texts;

    protected override void OnCreated()
    {
        btn_copy_link.OnClick.Add(OnClickCopyLink);
        btn_copy_image.OnClick.Add(OnClickSaveImage);
        btn_gain_reward.OnClick.Add(OnClickReward);
        btn_copy.OnClick.Add(OnClickCopy);
        (lbl_share_status.GetComponent<PressTip>() ?? lbl_share_status.SceneObject.AddComponent<PressTip>()).onPress = OnPressShareInfo;
        has_saved = false;
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLocalize;
    }

    protected override void OnDestroyed()
    {
        if (texts is not null)
            texts.LanguageChanged -= OnLocalize;
    }

    public override void Refresh()
    {
        RefreshReward();
        has_saved = false;
        var link = OrvendConfig.GetString("share", "1") ?? "";
        // A configured link of at most one character, or none, counts as not set, and the player's
        // own link is used.
        if (link.Length <= 1)
            link = PlayerData.Instance.shareLink;
        // Encoding the QR code and filling its pixels is the costly part, so it runs only when the
        // link has changed.
        if (link != crt_link)
        {
            crt_link = link;
            lbl_link.Text = link;
            texture_qr.Texture = GetShareTexture(link);
        }
        ShowIntroduction();
        var target = Grid.GetGameConfig("share_mission_target", DefaultMissionTarget);
        var shares = PlayerData.Instance.allShareNum;
        lbl_total_share.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shares, target);
        // The cast keeps the fraction: 750000 shares of 3000000 fill 0.25 of the bar. A target of
        // zero or less leaves it empty instead of dividing by it.
        spr_progress_bar.FillAmount = target > 0 ? (float)shares / target : 0;
    }

    /// <summary>
    /// Reads the amounts from PlayerData each time; missing rewards count as zero, which also
    /// disables the collect button.
    /// </summary>
    public void RefreshReward()
    {
        var player = PlayerData.Instance;
        var rewards = player.shareRewards;
        var gold = rewards?.recruitGold ?? 0;
        var crystal = rewards?.recruitCrystal ?? 0;
        lbl_reward_available.Text = string.Format(CultureInfo.InvariantCulture, "(g){0}" + Gap + "(stone){1}", gold, crystal);
        btn_gain_reward.IsEnabled = gold > 0 || crystal > 0;
        lbl_share_status.Text = string.Format(CultureInfo.InvariantCulture, "(clk){0}" + Gap + "(ivt){1}", player.shareNum, rewards?.totalNum ?? 0);
    }

    /// <summary>
    /// Only the introduction is rewritten, as the counters hold no translated words. A hidden tab
    /// is skipped, and Refresh writes the text anew.
    /// </summary>
    public void OnLocalize()
    {
        if (SceneObject.ActiveInHierarchy)
            ShowIntroduction();
    }

    /// <summary>
    /// The three amounts fill the text's placeholders in this order: sharing, check-in, charging.
    /// Translations must number them the same way.
    /// </summary>
    private void ShowIntroduction() =>
        lbl_content.Text = Lang.Format("share-introduction",
            RewardText("recruit_share_gold"), RewardText("recruit_checkin_gold"), RewardText("recruit_charge_crystal"));

    private static string RewardText(string key) => MyUtils.GetResourceDisplay(Grid.GetGameConfig(key, ""));

    /// <summary>
    /// Despite its name this opens sharing, with the QR picture and the link together; OnClickCopy
    /// is what puts the link on the clipboard.
    /// </summary>
    public void OnClickCopyLink()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (texture_qr.Texture is { } picture)
            MobileNative.ShareImage(picture, crt_link);
    }

    public void OnClickCopy()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MobileNative.SetClipboard(crt_link);
        Hint("copy-success");
    }

    public void OnClickSaveImage()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (has_saved)
        {
            Hint("save-success");
            return;
        }
        // The save continues in OnPhotoPermission once the answer arrives, and ends in
        // OnFinishSavePhoto.
        MobileNative.CheckPhotoLibraryPermission(OnPhotoPermission);
    }

    /// <summary>The photo library's answer: only "yes" lets the picture be saved.</summary>
    public void OnPhotoPermission(string answer)
    {
        if (answer != "yes")
        {
            Alert.Init(Lang.Get("check-photolibrary-permission"));
            return;
        }
        if (texture_qr.Texture is { } picture)
            MobileNative.SavePhoto(TexturePng.Encode(picture), OnFinishSavePhoto);
    }

    public void OnFinishSavePhoto(string error)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // A null or empty error means success; after a failure the flag stays false, so the next
        // tap tries again.
        has_saved = string.IsNullOrEmpty(error);
        Hint(has_saved ? "save-success" : "save-failed");
    }

    /// <summary>
    /// Without a socket client the tap does nothing. On success the amounts are read again from
    /// PlayerData, so they must be updated there before this callback runs; a refusal leaves the
    /// display as it was.
    /// </summary>
    public void OnClickReward() =>
        WebSocketClient.instance?.GainShareReward(ok =>
        {
            if (ok)
                RefreshReward();
            return ok;
        });

    /// <summary>
    /// Called for both halves of a press: touching down opens the tip, letting go closes it.
    /// </summary>
    public void OnPressShareInfo(SceneObject target, bool pressed)
    {
        if (!pressed)
        {
            MyPage.RootPopDown(ItemInfoPopup.PageName);
            return;
        }
        if (MyPage.RootPopUp(ItemInfoPopup.PageName)?.GetComponent<ItemInfoPopup>() is not { } tip)
            return;
        var player = PlayerData.Instance;
        // Missing rewards show as "????" here, while the label itself shows 0.
        var invited = player.shareRewards is { } rewards ? rewards.totalNum.ToString(CultureInfo.InvariantCulture) : "????";
        var text = Lang.Format("click-num", "") + string.Format(CultureInfo.InvariantCulture, "(clk){0}", player.shareNum)
            + Gap + Lang.Format("invite-num", "") + "(ivt)" + invited;
        tip.Show(Lang.Get("share-status"), text, lbl_share_status.Transform.Position, true);
    }

    private static void Hint(string key) => NotificationCenter.Instance.Notify(NotificationID.SHOW_HINT_WORDS, Lang.Get(key));
}
