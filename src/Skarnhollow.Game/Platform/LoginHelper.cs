namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The login providers; the desktop build has no store account, so there is no current provider yet.</summary>
public static class LoginHelper
{
    public static ILogin? curLogger { get; set; }
}
