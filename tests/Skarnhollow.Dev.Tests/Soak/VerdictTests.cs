using Skarnhollow.Dev.ServerSoak;

namespace Skarnhollow.Dev.Tests.Soak;

/// <summary>After a kill the database holds the ledger, or the ledger with the change left unanswered, whole; never a part of it, nor twice.</summary>
public sealed class VerdictTests
{
    private static Facts Ledger()
    {
        var facts = new Facts();
        facts["1.gold"] = 1000;
        facts["1.crystal"] = 100;
        facts["1.mail 7"] = 0;
        facts["1.orders"] = 0;
        facts["1.chests"] = 1;
        facts[Facts.Order("x")] = 0;
        return facts;
    }

    /// <summary>The change a kill left unanswered, as the soak's households write it.</summary>
    private static Outcome? Unanswered(string change)
    {
        if (change == "none")
            return null;
        var o = new Outcome(Ledger());
        switch (change)
        {
            case "mail claim":
                o.Set("1.mail 7", 1);
                o.Add("1.gold", 500);
                o.Add("1.crystal", 50);
                break;
            case "order":
                o.Set(Facts.Order("x"), 1);
                o.Add("1.crystal", 60);
                o.Add("1.orders", 60);
                break;
            case "chest opening":
                o.Add("1.chests", -1);
                o.Between("1.crystal", 100 - 18);
                o.Between("1.gold", 1000);
                break;
        }
        return o;
    }

    [Theory]
    [InlineData("none", "", Verdict.Kind.Held)]
    [InlineData("none", "1.crystal=160", Verdict.Kind.Broken)] // crystals from nowhere
    [InlineData("mail claim", "", Verdict.Kind.Held)] // killed before it landed
    [InlineData("mail claim", "1.mail 7=1; 1.gold=1500; 1.crystal=150", Verdict.Kind.Landed)] // landed, the answer lost
    [InlineData("mail claim", "1.mail 7=1", Verdict.Kind.Broken)] // claimed, never paid
    [InlineData("mail claim", "1.gold=1500; 1.crystal=150", Verdict.Kind.Broken)] // paid, still open to claim
    [InlineData("order", "order x=1; 1.crystal=160; 1.orders=60", Verdict.Kind.Landed)]
    [InlineData("order", "order x=1; 1.crystal=220; 1.orders=60", Verdict.Kind.Broken)] // credited twice
    [InlineData("order", "order x=1; 1.orders=60", Verdict.Kind.Broken)] // paid, no crystals
    [InlineData("chest opening", "1.chests=0; 1.crystal=95; 1.gold=1300", Verdict.Kind.Landed)] // what it held is drawn
    [InlineData("chest opening", "1.chests=0; 1.crystal=60", Verdict.Kind.Broken)] // cost more than it could
    [InlineData("chest opening", "1.crystal=95", Verdict.Kind.Broken)] // paid for, still there
    public void A_ledger_holds_whole_or_with_its_unanswered_change_whole(string change, string changedInDatabase, Verdict.Kind expected)
    {
        var stored = Verdict.Keys(Ledger(), Unanswered(change)).ToDictionary(k => k, k => Ledger()[k]);
        foreach (var fact in changedInDatabase.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = fact.IndexOf('=', StringComparison.Ordinal);
            stored[fact[..at]] = long.Parse(fact[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        }

        var (kind, wrong) = Verdict.Judge(Ledger(), Unanswered(change), stored);

        Assert.Equal(expected, kind);
        Assert.Equal(kind == Verdict.Kind.Broken, wrong.Count > 0);
    }
}
