/*
 * Covers the small helpers in game core: trimming and searching child objects, numbers that
 * remember an earlier value, and short parsing and angle conversions. The child tests build a
 * parent with named rows and read the result without stepping the host, so destroyed children must
 * leave their parent at once.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Effects;

[Collection("Tables")]
public sealed class UtilityTests : WorldFixture
{
    private static SceneObject Parent(int children)
    {
        var parent = new SceneObject("list");
        for (var i = 0; i < children; i++)
            new SceneObject("row" + i, parent.Transform).AddComponent<Mark>();
        return parent;
    }

    /// <summary>
    /// Of four rows, keeping 2 removes row3 and then row2. The name check shows that the front
    /// survives; it is skipped for 0, when no child is left.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 4)] // more to keep than there are: nothing goes
    public void Children_are_destroyed_from_the_last_down_to_the_kept_number(int keep, int left)
    {
        var parent = Parent(4);
        parent.DestroyChildren(keep);
        Assert.Equal(left, parent.Transform.ChildCount);
        if (left > 0)
            Assert.Equal("row0", parent.GetChild(0)!.Name);
    }

    [Fact]
    public void Children_outside_the_kept_set_are_destroyed()
    {
        var parent = Parent(3);
        var keep = parent.GetChild(1)!;
        parent.DestroyChildren(new HashSet<SceneObject> { keep });
        // The survivor moves from index 1 to index 0 once row0 is gone.
        Assert.Same(keep, parent.GetChild(0));
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Same(keep, parent.SearchInChildren("row1"));
        Assert.Null(parent.SearchInChildren("row0"));
        Assert.NotNull(parent.GetComponentInChildrenAtIndex<Mark>(0));
    }

    [Theory]
    [InlineData(4.9f, 5.1f, 5f, true)]
    [InlineData(5.1f, 4.9f, 5f, true)] // downwards too
    [InlineData(5f, 5.1f, 5f, false)] // the bound itself is not passed
    public void A_time_number_equals_a_bound_it_just_passed(float from, float to, float bound, bool passed)
    {
        // Adding keeps the starting value in `old`, and == asks whether the bound lies between old
        // and new. Going from 4.9 to 5.1 passes 5 in either direction, but starting on 5 does not.
        var n = new TimeNumber(from) + (to - from);
        Assert.Equal(passed, n == bound);
        Assert.Equal(from, n.old);
    }

    [Fact]
    public void Shadow_numbers_and_parsing_shortcuts()
    {
        // Subtracting changes the current value to 6 and keeps the initial 10 beside it, so isInit
        // is false until Reset.
        var hp = new ShadowFloat(10f) - 4f;
        Assert.False(hp.isInit);
        Assert.True(hp < 7f);
        Assert.Equal("(6, 10)", hp.ToString());
        hp.Reset();
        Assert.True(hp.isInit);
        Assert.Equal(new Vector2(1.5f, 2f), "(1.5,2)".ToVector2());
        // Exact, lower-case "true" is accepted; "True" reads as false.
        Assert.True("true".boolParse());
        Assert.False("True".boolParse());
        // Angles are in degrees from the positive X axis, so straight up is 90.
        Assert.Equal(90f, new Vector2(0, 1).ToAngle(), 0.001f);
        Assert.Equal(0f, 90f.ToDirection().X, 0.0001f);
        Assert.Equal(3, new Dictionary<string, object> { ["a"] = 3 }.GetValue("a", 0));
        Assert.Equal(7, new Dictionary<string, object>().GetValue("a", 7));
    }

    private sealed class Mark : Component;
}
