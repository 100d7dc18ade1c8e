/*
 * Sends the draw of whichever row Initial last bound to the button; without a row a click only
 * plays the sound.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A button bound to one draw row that sends a paid draw of it.</summary>
public sealed class ExploreItem : Component
{
    public Button explore_btn = null!;
    public ExploreConfig? config;
    private bool wired;

    protected override void OnEnabled()
    {
        // OnEnabled runs at each showing, so the flag keeps the handlers from being cleared and
        // added again after the first.
        if (wired)
            return;
        wired = true;
        explore_btn.OnClick.Clear();
        explore_btn.OnClick.Add(OnClickExplore);
    }

    public void Initial(ExploreConfig row) => config = row;

    public void OnClickExplore()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (config is not null)
            WebSocketClient.instance?.Explore(config.id, false, success => success);
    }
}
