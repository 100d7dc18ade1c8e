/*
 * Holds one formation, which counts as empty while troops or glyphs is null.
 */
namespace Skarnhollow.Game.Data;

/// <summary>One saved army formation.</summary>
public sealed class Formation
{
    public bool used;
    public string name = "";
    public int hero;
    public List<int>? troops;
    public List<int>? glyphs;

    public bool isEmpty => troops is null || glyphs is null;
}
