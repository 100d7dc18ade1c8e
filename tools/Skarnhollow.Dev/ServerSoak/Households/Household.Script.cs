namespace Skarnhollow.Dev.ServerSoak;

public sealed partial class Household
{
    /// <summary>
    /// The household's play, as the next thing the ledger says is still to do: each step asks only when the facts
    /// show it has not happened, so a change that a kill cut off is asked again, and one that landed is not.
    /// Steps that need the seeding wait for it while the others go on.
    /// </summary>
    private async Task<bool> Next()
    {
        foreach (var who in Members)
        {
            if (!Joined(who))
            {
                await Join(who);
                return true;
            }
        }
        if (await Mail() || await Shop() || await Payments() || await Founding() || await Membership())
            return true;
        if (await CheckIn() || await Chests() || await Battle() || await RedPacket() || await Donations() || await Raid())
            return true;
        if (await Leaving())
            return true;
        Done = Seeded && Finished;
        return false;
    }

    /// <summary>The last of the play: the leader handed over and left, the member closed the guild, the raid was fought.</summary>
    private bool Finished => founded && Fact(Leader, "member") == 0 && Fact(Joiner, "member") == 0 && Fact(Outsider, "member") == 0 && raidOver;
}
