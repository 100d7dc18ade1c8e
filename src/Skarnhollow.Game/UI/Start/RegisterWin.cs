namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The registration and binding window; only its mode and completion action, for now.</summary>
public sealed class RegisterWin
{
    public const int SELECT_LOGIN_MODE = 1;
    public const int SELECT_REGISTER_MODE = 2;
    public const int SELECT_BIND_MODE = 3;

    public static RegisterWin instance { get; } = new();

    public Action? onComplete { get; set; }

    public int Mode { get; private set; }

    public void SetMode(int mode) => Mode = mode;
}
