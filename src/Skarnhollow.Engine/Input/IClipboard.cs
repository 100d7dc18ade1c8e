namespace Skarnhollow.Engine.Input;

/// <summary>The system clipboard, as far as text goes.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

/// <summary>A clipboard that lives only in this process, for the headless host.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";
    public string GetText() => text;
    public void SetText(string value) => text = value;
}
