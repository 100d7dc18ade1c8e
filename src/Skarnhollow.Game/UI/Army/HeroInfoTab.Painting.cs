using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

public partial class HeroInfoTab
{
    /// <summary>Shows nothing where the painting was, so that the panel keeps no painting on screen once closed.</summary>
    private void ReleasePainting()
    {
        paintingPath = "";
        ui_texture.Texture = Texture.Black;
    }

    /// <summary>
    /// Loads the hero's painting through the picture cache: the current hero's is kept longest, the others' are
    /// freed when the army page is left. Only the painting of the hero shown lands in the panel.
    /// </summary>
    private void ShowPainting(int hero)
    {
        var path = string.Format(CultureInfo.InvariantCulture, "Painting/pic_{0}.jpg", hero);
        paintingPath = path;
        var cache = ResourceCacheManager.Instance;
        if (cache.Load(path) is { } cached)
        {
            ui_texture.Texture = cached;
            return;
        }
        // Until it arrives the panel shows no painting rather than the one of the hero shown before.
        ui_texture.Texture = Texture.Black;
        var priority = hero == PlayerData.Instance.currentHero ? CurrentHeroPainting : OtherPainting;
        cache.StartRoutine(cache.LoadAndCacheAsync(path, priority, (ok, loaded) =>
        {
            if (ok && IsAlive(this) && loaded == paintingPath)
                ui_texture.Texture = cache.Load(loaded);
        }));
    }

    private const int CurrentHeroPainting = 9;
    private const int OtherPainting = 3;

    /// <summary>The painting's frame by grade: plain for a hero not owned or below the top level, then the top level, then a full skill.</summary>
    private void RefreshFrame(HeroInfo? info)
    {
        var grade = FrameGrade(info);
        for (var i = 0; i < hero_frames.Length && i < FramePieces.Length; i++)
            IconSprites.Set(hero_frames[i], FramePiece(grade, FramePieces[i]));
    }

    /// <summary>The frame's grade: 3 for a full skill, 1 below the top level (and for a hero not owned), otherwise 2.</summary>
    public static int FrameGrade(HeroInfo? info) =>
        info is null ? 1
        : info.skillLV >= GlobalConfig.SKILL_LEVEL_MAX ? 3
        : info.level < GlobalConfig.HERO_LEVEL_MAX ? 1
        : 2;

    /// <summary>Which piece each frame sprite draws: the top bar, the two sides, the two halves of the bottom.</summary>
    private static readonly int[] FramePieces = [2, 1, 1, 3, 3];

    public static string FramePiece(int grade, int piece) => $"hero_frame_middle_{grade}_{piece}";
}
