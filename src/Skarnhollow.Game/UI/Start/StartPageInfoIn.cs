namespace Skarnhollow.Game.UI;

// TODO: placeholder — what the shell hands the title page when it opens it.
public sealed class StartPageInfoIn
{
    public bool isLogged;
    public string nickname = "";
    public string entrance = "";
}
