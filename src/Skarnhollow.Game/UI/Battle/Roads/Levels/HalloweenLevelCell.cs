/*
 * Shows one event level and starts it on a click. Initial keeps the level's data, which
 * OnClickEnter passes on; before Initial has run, a click only plays the sound.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>An event level: its picture and name, whether it was won, and the button that starts it.</summary>
public sealed class HalloweenLevelCell : Engine.Scene.Component
{
    public Label lblName = null!;
    public Label lblStatus = null!;
    public Button btnEnter = null!;
    public SpriteWidget sprIcon = null!;
    public HalloweenData? curData;

    public void Initial(HalloweenData levelData)
    {
        curData = levelData;
        lblName.Text = Lang.Get(levelData.name);
        lblStatus.Text = PlayerData.Instance.IsLevelFinished(levelData.levelID) ? Lang.Get("embattle-level-complete") : "";
        sprIcon.SpriteName = levelData.icon;
        // Without a frame there is no native size to take, so the icon keeps the size it has.
        if (sprIcon.Frame is not null)
        {
            // Going back to the native size first keeps a reused cell from shrinking by a tenth at
            // each refresh; a picture of 100 by 60 comes out at 90 by 54 every time.
            sprIcon.MakeNativeSize();
            sprIcon.SetSize((int)Math.Round(sprIcon.Width * 0.9, MidpointRounding.ToEven), (int)Math.Round(sprIcon.Height * 0.9, MidpointRounding.ToEven));
        }
    }

    public void OnClickEnter()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (curData is not null)
            SingleGameManager.instance?.StartHalloweenGame(curData);
    }

    protected override void OnCreated()
    {
        btnEnter.OnClick.Clear();
        btnEnter.OnClick.Add(OnClickEnter);
    }
}
