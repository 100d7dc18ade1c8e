using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>Shows a text key's text on the label of its object, again whenever the language changes.</summary>
public sealed class TextKey : Component
{
    private Localizer? listening;

    public string Key { get; set; } = "";

    public void Apply()
    {
        if (GetComponent<Label>() is { } label && Key.Length > 0)
            label.Text = Lang.Get(Key);
    }

    protected override void OnEnabled()
    {
        listening = World.Get<Localizer>();
        if (listening is not null)
            listening.LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisabled()
    {
        if (listening is not null)
            listening.LanguageChanged -= Apply;
        listening = null;
    }
}
