using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class TitlePageTests
{
    [Fact]
    public void Without_a_launcher_the_page_offers_the_retry_and_single_play_and_says_it_is_offline()
    {
        using var rig = new UiRig();
        var title = StartPageRoot.instance!;
        Assert.True(title.SceneObject.ActiveInHierarchy);
        CloudNet.instance.lastLoadServerPath = DateTime.MinValue;
        title.shouldGetServerPath = false;
        title.SetInfo(null);
        rig.Host.Step();
        Assert.Equal("x", $"{BuildSettings.Channel} {title.btn_start!.SceneObject.ActiveSelf} {string.Join(";", rig.Host.Failures)} {MyPage.root!.currentPage!.Name} {string.Join(",", MyPage.OpenPopups)}");
        Assert.True(title.btn_start!.SceneObject.ActiveSelf);
        Assert.True(title.btn_single_game!.SceneObject.ActiveSelf);
        Assert.True(title.lbl_offline!.SceneObject.ActiveSelf);
        Assert.False(title.selectorView!.SceneObject.ActiveSelf);
    }
}
