using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A stamp that pops up beside a player's board, drifts inward and fades.</summary>
public sealed class EmojiMsg : Component
{
    public const string Path = "Prefabs/MsgEmoji";
    public const int StampCount = 6;
    private const float Drift = 350;
    private const float HoldSeconds = 1;

    public SpriteWidget sprite = null!;
    public SpriteWidget bg = null!;

    /// <summary>The stamp's picture, "stamp" and its digit; it drifts toward the middle from its side.</summary>
    public void SetStamp(string digit, bool fromLeft)
    {
        sprite.SpriteName = "stamp" + digit;
        if (sprite.Frame is null)
            sprite.SpriteName = ThemeSprites.Star;
        drift = fromLeft ? Drift : -Drift;
    }

    private float drift = Drift;

    public void Play(Action? ended = null)
    {
        sprite.Alpha = 1;
        bg.Alpha = 1;
        TweenScale.Begin(SceneObject, 0.3f, Vector3.One).From = Vector3.Zero;
        var p = Transform.LocalPosition;
        TweenPosition.Begin(SceneObject, 1.5f, new Vector3(drift, p.Y, 0)).From = p;
        // The stamp holds for a second before it fades; a delay counts only from the play that follows it.
        var fadeSprite = TweenAlpha.Begin(sprite.SceneObject, 0.3f, 0);
        fadeSprite.From = 1;
        fadeSprite.Delay = HoldSeconds;
        fadeSprite.PlayForward();
        var fadeBg = TweenAlpha.Begin(bg.SceneObject, 0.3f, 0);
        fadeBg.From = 1;
        fadeBg.Delay = HoldSeconds;
        fadeBg.PlayForward();
        fadeBg.SetOnFinished(() =>
        {
            ended?.Invoke();
            GameObjectPool.Recycle(SceneObject);
        });
    }

    public static SceneObject Layout()
    {
        var root = new SceneObject(World.Current, Path);
        root.SetActive(false);
        // Pooled copies are made before they are placed, so each carries its own panel to be drawn in.
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 3;
        var emoji = root.AddComponent<EmojiMsg>();
        emoji.bg = Theme.Sprite(root.Transform, "bg", ThemeSprites.Bubble, 72, 72, depth: 22);
        emoji.sprite = Theme.Sprite(root.Transform, "sprite", ThemeSprites.Star, 44, 44, y: 6, depth: 23);
        return root;
    }
}
