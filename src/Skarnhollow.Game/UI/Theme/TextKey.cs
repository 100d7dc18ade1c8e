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

    // It stays subscribed while disabled and leaves when destroyed: a pooled text is switched on and off every
    // time it is used, and each subscription allocated. Enabling reapplies what a change missed meanwhile.
    protected override void OnEnabled()
    {
        var localizer = World.Get<Localizer>();
        if (!ReferenceEquals(localizer, listening))
        {
            Unsubscribe();
            listening = localizer;
            if (listening is not null)
                listening.LanguageChanged += onLanguageChanged ??= OnLanguageChanged;
        }
        Apply();
    }

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>A copy subscribes on its own: the original's subscription and handler are the original's.</summary>
    protected override void OnCloned()
    {
        listening = null;
        onLanguageChanged = null;
    }

    private Action? onLanguageChanged;

    private void OnLanguageChanged()
    {
        if (IsActiveAndEnabled)
            Apply();
    }

    private void Unsubscribe()
    {
        if (listening is not null && onLanguageChanged is not null)
            listening.LanguageChanged -= onLanguageChanged;
        listening = null;
    }
}
