/*
 * Opens the link under the pointer by turning the screen position into interface coordinates,
 * asking the label for the link there and keeping the answer in url, which is empty when there is
 * none.
 */
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>A label whose links open in the browser when tapped.</summary>
#pragma warning disable CS8981 // The scenes know the component by this name.
public sealed class clickurl : Component, IGestureHandler
{
    public string url = "";

    public void OnClick()
    {
        // With no label or no UiRoot, url keeps its earlier value.
        if (GetComponent<Label>() is not { } label || World.Get<UiRoot>() is not { } root)
            return;
        var at = root.ScreenToInterface(World.Require<InputState>().PointerPosition);
        url = label.LinkAt(root, at) ?? "";
        if (url.Length > 0)
            Browser.Open(url);
    }
}
#pragma warning restore CS8981
