/*
 * Adds up frame time and, once it exceeds frameTime, shows the next picture, going back to 1 after
 * frameCount.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>Flips a sprite through numbered pictures ("name1", "name2" …) at a steady rate, one step a frame at most.</summary>
public sealed class UIFrameAnimation : Component
{
    public string namePrefix = "";
    public int frameCount = 1;
    public int fps = 10;
    public SpriteWidget? sprite;
    public float frameTime;
    public float timer;
    public int frameID;

    protected override void OnCreated()
    {
        sprite = GetComponent<SpriteWidget>();
        timer = 0;
        frameID = 1;
        // The rate is turned into seconds only here, so a later change to fps has no effect on its
        // own.
        frameTime = 1f / fps;
        Show();
    }

    protected override void OnFrame()
    {
        timer += World.Clock.DeltaTime;
        if (timer <= frameTime)
            return;
        // Subtracting keeps the remainder: at 10 fps, a timer of 0.13 goes on from 0.03, so the
        // rate does not drift.
        timer -= frameTime;
        frameID = frameID + 1 > frameCount ? 1 : frameID + 1;
        Show();
    }

    private void Show()
    {
        if (sprite is not null)
            sprite.SpriteName = string.Format(CultureInfo.InvariantCulture, "{0}{1}", namePrefix, frameID);
    }
}
