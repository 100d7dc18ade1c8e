using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the filtered text field; for now the engine's field with the sensitive words replaced.
public sealed class MyUIInput : Component
{
    public TextInput? input;

    public string value
    {
        get => input?.Value ?? "";
        set
        {
            if (input is not null)
                input.Value = value;
        }
    }

    public void CheckLegal() => value = Utility.ReplaceSensitiveWords(value);
}
