using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Platform;

/// <summary>A class on the phone's side that records every call and answers from a table.</summary>
public sealed class FakeJavaClass : IJavaClass
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];
    public Dictionary<string, Func<object?[], object?>> Answers { get; } = [];

    public object? CallStatic(string method, params object?[] args)
    {
        Calls.Add((method, args));
        return Answers.TryGetValue(method, out var answer) ? answer(args) : null;
    }

    public int Count(string method) => Calls.Count(c => c.Method == method);

    public object?[] Last(string method) => Calls.Last(c => c.Method == method).Args;
}
