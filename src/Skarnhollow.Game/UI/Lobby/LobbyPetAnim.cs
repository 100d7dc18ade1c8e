/*
 * Shows the pet chosen by id beside the lobby hero and breaks up its idle loop with extra clips.
 * Layout builds the shadow, the figure and a foreground animator at rising depths, and SetPet then
 * fills them from the pet's config row and gathers the extra clips. From there a timer and the
 * frame loop hand over to each other: RandomPlayAnime starts a clip and sets animeTime, OnFrame
 * counts it down, returns to idle and sets the timer again.
 */
using System.Numerics;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.UI;

/// <summary>The player's pet beside the hero: idles, and now and then plays one of its extra idle clips.</summary>
public sealed class LobbyPetAnim : Component
{
    public const string IDLE = "idle";
    public const string FOREGROUND = "foreground";

    private const float FigurePixelsPerUnit = 200f;

    public SpriteAnimator anim = null!;
    public SpriteWidget shadow = null!;
    public SpriteAnimator foreground = null!;
    public List<string> clips = [];
    public float animeTime;

    public static LobbyPetAnim Layout(Transform parent, float x, float y, int depth)
    {
        var root = new SceneObject(World.Current, "spr_pet", parent) { LocalPosition = new Vector3(x, y, 0) };
        var pet = root.AddComponent<LobbyPetAnim>();
        pet.shadow = Theme.Sprite(root.Transform, "shadow", ThemeSprites.White, 1, 1, depth: depth);
        pet.anim = Figure(root.Transform, "figure", depth + 1);
        pet.foreground = Figure(root.Transform, FOREGROUND, depth + 2);
        return pet;
    }

    private static SpriteAnimator Figure(Transform parent, string name, int depth)
    {
        var obj = new SceneObject(World.Current, name, parent);
        var widget = obj.AddComponent<RendererWidget>();
        widget.Depth = depth;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.PixelsPerUnit = FigurePixelsPerUnit;
        widget.Target = sprite;
        return obj.AddComponent<SpriteAnimator>();
    }

    public void SetPet(int petID)
    {
        var row = PetConfig.GetProperty(petID);
        if (row is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        // A pet hidden by an earlier id without a row has to be woken again here.
        SceneObject.SetActive(true);
        // The table names the shadow the pet casts in battle; it is drawn among the battle's ground marks.
        if (World.Require<ResourceStore>().Load<SpriteAtlas>("Atlas/" + Battle.View.Templates.BattleMarks.AtlasName) is { } marks && marks.Has(row.shadow))
            shadow.Atlas = marks;
        shadow.SpriteName = row.shadow;
        shadow.MakeNativeSize();
        // The enlargement starts from the native size set just before, so repeated calls do not
        // compound: a mark 100 wide becomes 170 each time.
        shadow.SetSize((int)(shadow.Width * 1.7f), (int)(shadow.Height * 1.7f));
        var position = Transform.LocalPosition;
        // This replaces the x given to Layout and keeps its y; a distance of 0.5 puts the pet at x
        // -180.
        Transform.LocalPosition = new Vector3(row.distance * -360f, position.Y, position.Z);
        var animPosition = anim.Transform.LocalPosition;
        anim.Transform.LocalPosition = new Vector3(animPosition.X, row.high * 400f, animPosition.Z);
        clips.Clear();
        var hasForeground = false;
        // The steps after this call read clips and hasForeground, so they rely on the callback
        // having run by the time it returns.
        Core.AnimationLibrary.LoadAnimationLibrary(row.lib, library =>
        {
            anim.Library = library;
            foreground.Library = library;
            foreach (var clip in library.Clips)
            {
                // Takes names such as "idle2" but not "idle" itself, and skips clips without
                // frames.
                if (clip.FrameCount > 0 && clip.Name != IDLE && clip.Name.StartsWith(IDLE, StringComparison.Ordinal))
                    clips.Add(clip.Name);
                hasForeground |= clip.Name == FOREGROUND;
            }
        });
        foreground.SceneObject.SetActive(hasForeground);
        if (hasForeground)
            foreground.Play(FOREGROUND);
        anim.Play(IDLE);
        // SetPet runs again on each hero refresh, so the pending wait is dropped first to keep a
        // single timer.
        CancelInvoke(RandomPlayAnime);
        if (clips.Count > 0)
            Invoke(RandomPlayAnime, NextPause());
    }

    public void RandomPlayAnime()
    {
        if (clips.Count == 0)
            return;
        var name = clips[World.Random.Range(0, clips.Count)];
        anim.Play(name);
        var clip = anim.CurrentClip;
        // Length in seconds: 16 frames at 8 per second last 2. Without a clip or a positive rate
        // it is 0, and OnFrame goes back to idle at its next run.
        animeTime = clip is { Fps: > 0 } ? clip.FrameCount / clip.Fps : 0;
    }

    protected override void OnFrame()
    {
        // Idle needs no countdown; its next change comes from the timer.
        if (anim.CurrentClipName is null or IDLE || animeTime <= 0 && clips.Count == 0)
            return;
        animeTime -= World.Clock.DeltaTime;
        if (animeTime > 0)
            return;
        anim.Play(IDLE);
        Invoke(RandomPlayAnime, NextPause());
    }

    protected override void OnDisabled() => CancelInvoke(RandomPlayAnime);

    /// <summary>Five to nine whole seconds.</summary>
    private float NextPause() => World.Random.Range(5, 10);
}
