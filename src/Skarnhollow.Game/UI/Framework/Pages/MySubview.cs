namespace Skarnhollow.Game.UI;

/// <summary>A page's stack of named sub-screens (tabs, side panels), the top one in front.</summary>
public sealed class MySubview
{
    public readonly Stack<string> nameStack = new();

    public void Push(string name) => nameStack.Push(name);

    public string Peek() => nameStack.Count > 0 ? nameStack.Peek() : "";

    public void Pop()
    {
        if (nameStack.Count > 0)
            nameStack.Pop();
    }

    public void Clear() => nameStack.Clear();
}
