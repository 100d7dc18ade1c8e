/*
 * Checks the modifier stack behind battle stats. Multipliers and additions are put on a
 * DynamicValue, taken back by passing the same number again, and read through GetValue, which
 * applies what is left to a base. Results are compared for exact LFloat equality, so even a tiny
 * remainder from a removed effect fails a test.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Field;

namespace Skarnhollow.Game.Tests.Battle.Field;

public sealed class DynamicValueTests
{
    private static LFloat F(float f) => (LFloat)f;

    [Fact]
    public void Changes_taken_back_in_any_order_leave_exactly_the_remaining_ones()
    {
        var v = new DynamicValue();
        Assert.Equal(F(10), v.GetValue(F(10)));
        Assert.False(v.HasAffect());

        v.Multi(F(0.5f));
        v.Multi(F(1.2f));
        Assert.Equal(F(6), v.GetValue(F(10)));
        v.MultiCancel(F(0.5f));
        Assert.Equal(F(12), v.GetValue(F(10)));
        // The single 0.5 is already gone, so this cancel must find no match and leave 10 × 1.2 =
        // 12.
        v.MultiCancel(F(0.5f));
        Assert.Equal(F(12), v.GetValue(F(10)));
        v.MultiCancel(F(1.2f));
        Assert.False(v.HasAffect());
    }

    [Fact]
    public void Equal_multipliers_from_two_effects_are_cancelled_one_at_a_time()
    {
        var v = new DynamicValue();
        v.Multi(F(0.8f));
        v.Multi(F(0.8f));
        v.MultiCancel(F(0.8f));
        Assert.Equal(F(8), v.GetValue(F(10)));
    }

    [Fact]
    public void Multiplying_comes_before_adding_and_additions_return_to_exactly_zero()
    {
        var v = new DynamicValue();
        v.Multi(F(2));
        v.Add(F(3));
        // 5 × 2 + 3 = 13; adding first would give 16.
        Assert.Equal(F(13), v.GetValue(F(5)));
        v.Add(F(-0.2f));
        v.AddCancel(F(-0.2f));
        v.AddCancel(F(3));
        v.MultiCancel(F(2));
        Assert.False(v.HasAffect());
    }

    [Fact]
    public void Products_keep_no_residue_of_removed_multipliers()
    {
        var v = new DynamicValue();
        var factors = new[] { 0.7f, 1.3f, 0.9f, 1.15f };
        foreach (var f in factors)
            v.Multi(F(f));
        v.MultiCancel(F(1.3f));
        v.MultiCancel(F(0.7f));
        // The expected value multiplies by the two surviving factors in the order they were put
        // on, because fixed-point products can lose digits at each step.
        Assert.Equal(F(7) * F(0.9f) * F(1.15f), v.GetValue(F(7)));
    }

    [Fact]
    public void Clearing_a_property_removes_every_effect()
    {
        var p = new DynamicProperty();
        p.dodgeEffect.Add(F(0.1f));
        p.attackSpeedFactor.Multi(F(0.5f));
        Assert.True(p.HasAffect());
        p.Clear();
        Assert.False(p.HasAffect());
        Assert.Equal(LFloat.one, p.attackSpeedFactor.GetValue(LFloat.one));
    }
}
