namespace Skarnhollow.Game.UI;

/// <summary>What a login selector reports on success.</summary>
public sealed class LoginInfoOut(bool isGuest)
{
    public bool isGuest = isGuest;
}
