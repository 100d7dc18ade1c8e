namespace Skarnhollow.Dev.Shots.Lint;

/// <summary>One fault a picture shows, with the widgets that make it: their paths in the tree, texts and rectangles.</summary>
internal sealed record LintFinding(string Rule, string What)
{
    public override string ToString() => $"{Rule}: {What}";
}
