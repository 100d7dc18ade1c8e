using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>Plays an effect sound each time its object is shown, under the player's and the battle's switches.</summary>
public sealed class AutoSound : Component
{
    public string sfx = "";

    protected override void OnEnabled() => SoundManager.PlaySFX(sfx);
}
