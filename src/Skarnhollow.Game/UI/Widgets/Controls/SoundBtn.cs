/*
 * Flips one of four settings, chosen by the type field, and shows its state as an on or off
 * sprite. OnClick writes the new value to SoundManager or, for the frame rate, through
 * IsHighFramerate to Prefs. Redraw then reads the value back through IsOn, so the button keeps no
 * copy of its own, and OnEnabled redraws to catch changes made elsewhere while it was off.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A settings switch: music, effects, the classic sound set or the high frame rate.</summary>
public sealed class SoundBtn : Component
{
    public enum Type
    {
        BGM = 0,
        SFX = 1,
        Classic = 2,
        Framerate = 3,
    }

    public const string PrefsKey = "HighFramerate";
    public const int HighRate = 120;
    public const int NormalRate = 60;

    public Type type;
    public SpriteWidget? sprite;

    public static bool IsHighFramerate
    {
        get => Prefs.GetInt(PrefsKey, 0) == 1;
        set
        {
            Prefs.SetInt(PrefsKey, value ? 1 : 0);
            // The preference is stored in any case, but the rate changes at once only when a world
            // with a Screen exists: 120 for on, 60 for off.
            if (World.HasCurrent && World.Current.Get<Screen>() is { } screen)
                screen.TargetFrameRate = IsHighFramerate ? HighRate : NormalRate;
        }
    }

    public bool IsOn() => type switch
    {
        Type.BGM => SoundManager.isBgmOn,
        Type.SFX => SoundManager.isSfxOn,
        Type.Classic => SoundManager.isClassic,
        Type.Framerate => IsHighFramerate,
        _ => false,
    };

    protected override void OnEnabled() => Redraw();

    public void OnClick()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        switch (type)
        {
            case Type.BGM:
                SoundManager.isBgmOn = !SoundManager.isBgmOn;
                break;
            case Type.SFX:
                SoundManager.isSfxOn = !SoundManager.isSfxOn;
                break;
            case Type.Classic:
                SoundManager.isClassic = !SoundManager.isClassic;
                break;
            case Type.Framerate:
                IsHighFramerate = !IsHighFramerate;
                break;
            default:
                // IsOn answers false for an unknown type, while a click on one throws, after the
                // sound and before the redraw.
                throw new ArgumentOutOfRangeException(nameof(type), type, "no setting of this kind");
        }
        Redraw();
    }

    private void Redraw()
    {
        if (sprite is not null)
            sprite.SpriteName = IsOn() ? "switch_on" : "switch_off";
    }
}
