using Skarnhollow.Engine.Input;

namespace Skarnhollow.Engine.Widgets;

/// <summary>Something that takes the keyboard while it has the focus: a text input.</summary>
public interface ITextFocus
{
    void FocusChanged(bool focused);

    void HandleKeys(InputState input);
}
