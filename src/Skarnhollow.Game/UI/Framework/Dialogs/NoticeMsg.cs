using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The lobby's marquee: the server's announcements scroll across it one at a time, each wholly off the
/// left edge before the next starts; a tap on a link in one opens it.
/// </summary>
public sealed class NoticeMsg : Component
{
    /// <summary>The tutorial during which the marquee keeps quiet.</summary>
    public const int QuietTutorial = 100;

    public float v = 80;
    public Label? label;
    public float minX;
    public float maxX = 650;
    public string text = "";

    protected override void OnCreated()
    {
        label = GetComponent<Label>();
        text = "";
        if (label is not null)
        {
            label.Text = "";
            minX = -maxX - label.Width;
        }
        Transform.LocalPosition = new Vector3(maxX, 0, 0);
        Gestures.Of(SceneObject).Clicked += () => OnClickURL(label);
    }

    protected override void OnFrame()
    {
        if (label is null)
            return;
        if (TutorialManager.Instance?.TutorialID == QuietTutorial)
        {
            text = "";
            label.Text = "";
            return;
        }
        if (text.Length == 0)
        {
            text = ServerData.GetSystemNotification() ?? "";
            label.Text = text;
            minX = -maxX - label.Width;
        }
        if (text.Length == 0)
            return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = p.X - v * World.Clock.DeltaTime };
        if (Transform.LocalPosition.X < minX)
        {
            text = "";
            label.Text = "";
            Transform.LocalPosition = new Vector3(maxX, 0, 0);
        }
    }

    /// <summary>Opens the link under the last touch, if the announcement has one there.</summary>
    public void OnClickURL(Label? tapped)
    {
        if (tapped is null || World.Get<UiRoot>() is not { } root)
            return;
        var at = root.ScreenToInterface(World.Require<InputState>().PointerPosition);
        if (tapped.LinkAt(root, at) is { Length: > 0 } url)
            Browser.Open(url);
    }
}
