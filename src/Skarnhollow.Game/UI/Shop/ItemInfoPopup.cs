using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the tooltip popup; for now it keeps what it was asked to show and where.
public sealed class ItemInfoPopup : Component
{
    public int contentWidth;
    public string title = "";
    public string content = "";
    public Vector3 at;

    public void SetContentWidth(int width) => contentWidth = width;

    public void Show(string titleText, string contentText, Vector3 position, bool collider)
    {
        title = titleText;
        content = contentText;
        at = position;
    }
}
