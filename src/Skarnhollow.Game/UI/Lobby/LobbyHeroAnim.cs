using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The current hero standing in a screen, idling: in the lobby, in the reward window and on the halo screens.</summary>
public sealed class LobbyHeroAnim : Component
{
    public enum View
    {
        Lobby = 0,
        Reward = 1,
        Halo = 2,
    }

    public const int DefaultHero = 1001;
    public const string DefaultHeroName = "Crystal";

    /// <summary>Library pixels per world unit of the baked figures.</summary>
    private const float FigurePixelsPerUnit = 200f;

    public SpriteAnimator anim = null!;
    public SpriteRenderer sprite = null!;
    public int crtID = -1;
    public bool _isClip;

    /// <summary>The library the figure last loaded, by name.</summary>
    public string figureName { get; private set; } = "";

    public int zOrder => sprite.SortingOrder;

    /// <summary>The interface already clips what it hosts to its panel; the flag tells the figure's owners which they asked for.</summary>
    public bool isClip
    {
        set => _isClip = value;
    }

    /// <summary>Makes the figure stand in a screen, under a host widget that draws it at the widget's depth.</summary>
    public static LobbyHeroAnim Layout(Transform parent, float x, float y, int depth)
    {
        var host = new SceneObject(World.Current, "spr_hero", parent) { LocalPosition = new Vector3(x, y, 0) };
        var widget = host.AddComponent<RendererWidget>();
        widget.Depth = depth;
        var hero = host.AddComponent<LobbyHeroAnim>();
        var figure = new SceneObject(World.Current, "figure", host.Transform);
        hero.sprite = figure.AddComponent<SpriteRenderer>();
        hero.sprite.PixelsPerUnit = FigurePixelsPerUnit;
        hero.anim = figure.AddComponent<SpriteAnimator>();
        widget.Target = hero.sprite;
        return hero;
    }

    public void SetHeroID(int troopID, View view)
    {
        crtID = troopID;
        var name = HeroSkinConfig.FigureName(troopID, Config.Grid.GetEnetityInfoByID(troopID)?.name ?? "", PlayerData.Instance.currentHeroInfo?.skinId ?? 0);
        figureName = name;
        Core.AnimationLibrary.LoadAnimationLibrary(name, library =>
        {
            anim.Library = library;
            anim.Play("idle");
        });
        anim.Transform.LocalScale = FigureScale(troopID, name, view);
    }

    /// <summary>Figures face left in their art, so they are mirrored to face the screen's middle; the default hero's art already does.</summary>
    public static Vector3 FigureScale(int troopID, string name, View view)
    {
        if (troopID == DefaultHero && name == DefaultHeroName)
        {
            var s = view switch { View.Lobby => 320f, View.Reward => 325f, _ => 240f };
            return new Vector3(s, s, 1);
        }
        var size = view == View.Halo ? 300f : 400f;
        return new Vector3(-size, size, 1);
    }

    public void Pause() => anim.Pause();

    public void Resume() => anim.Resume();

    public void SetZOrder(int order) => sprite.SortingOrder = order;
}
