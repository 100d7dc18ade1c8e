namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>A login provider; only logging out, for now.</summary>
public interface ILogin
{
    void Logout(Action? callback);
}
