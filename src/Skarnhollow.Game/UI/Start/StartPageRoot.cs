namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The title page; only the refresh of its logged-in view, for now.</summary>
public sealed class StartPageRoot
{
    public static StartPageRoot? instance { get; set; }

    public void RefreshInfo()
    {
    }
}
