/*
 * Carries an A/B test's id, active flag and default tag, fixed once constructed.
 */
namespace Skarnhollow.Game.Core;

public sealed class ABTestProperty(int id, bool active, string defaultTag)
{
    public readonly int id = id;
    public readonly bool active = active;
    public readonly string defaultTag = defaultTag;
}
