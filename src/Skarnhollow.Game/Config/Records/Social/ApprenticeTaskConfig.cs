/*
 * Task row with cond and bonus kept as unparsed text.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One apprentice task.</summary>
public class ApprenticeTaskConfig
{
    public int id;
    public string cond = "";
    public int point;
    public string bonus = "";
}
