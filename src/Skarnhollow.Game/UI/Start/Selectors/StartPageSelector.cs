using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The title page's view while no account is logged in: the one login selector the channel uses.</summary>
public sealed class StartPageSelector : Component
{
    public enum SelectorIndex
    {
        Default = 0,
        DefaultThirdPart = 1,
    }

    private static readonly Vector3 SingleGameButtonOffset = new(0, 120, 0);

    public SelectorBase?[] selectors = new SelectorBase?[2];
    public Label? versionLabel;
    public StartPageRoot? root;
    public SelectorBase? curSelector;

    public void SetInfo(StartPageInfoIn info)
    {
        // The selectors go off before the view comes on, so none of them wakes up on the way.
        foreach (var selector in selectors)
            selector?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        curSelector = selectors[(int)(BuildSettings.IsThirdPartySignOn ? SelectorIndex.DefaultThirdPart : SelectorIndex.Default)];
        // With online play off there is nothing to log in to.
        if (OrvendConfig.Multi)
            curSelector?.Initial(info, OnLoginSuccess);
    }

    private void OnLoginSuccess(LoginInfoOut result) =>
        root?.SetInfo(new StartPageInfoIn(true, PlayerData.nickname2, StartPageInfoIn.FromSelector) { isGuest = result.isGuest });

    protected override void OnFrame()
    {
        if (root?.singleGameButton is { } button && versionLabel is not null)
            button.Transform.LocalPosition = versionLabel.Transform.LocalPosition + SingleGameButtonOffset;
    }
}
