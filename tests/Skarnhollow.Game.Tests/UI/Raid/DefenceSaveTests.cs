/*
 * Saves a defence through the raid model and plays the server's answer to it. Each test first
 * stores a layout whose data is "placed", then saves again and replies, so that marker tells
 * whether the old defence survived. The callback given to the save counts how often the editor
 * would be left.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Interface.Raid;

/// <summary>Saving the defence from the editor, as the server accepts or refuses it.</summary>
[Collection("UI")]
public sealed class DefenceSaveTests : IDisposable
{
    private readonly RaidRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("raid-formation-over-limit")]
    [InlineData("raid-formation-invalid")]
    public void A_refused_defence_shows_why_and_keeps_the_saved_one(string refusal)
    {
        RaidRig.SaveLayout();
        // Kept to compare by reference: a refusal must leave this very object in place.
        var stored = RaidRig.Model.formation;
        var left = 0;
        RaidRig.Model.SaveFormation(() => left++);
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_FORMATION, $"{{'error':'{refusal}'}}");

        Assert.Equal([rig.Text(refusal)], rig.Alerts.Select(a => a.text));
        Assert.Same(stored, RaidRig.Model.formation);
        Assert.Equal("placed", RaidRig.Model.formation!.data);
        Assert.Equal(0, left); // the editor stays open with the changes
    }

    [Fact]
    public void An_accepted_defence_becomes_the_saved_one()
    {
        RaidRig.SaveLayout();
        var left = 0;
        RaidRig.Model.SaveFormation(() => left++);
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_FORMATION);

        Assert.Empty(rig.Alerts);
        Assert.Equal(1, left);
        // The marker is gone, so the saved formation was replaced once the server accepted.
        Assert.NotEqual("placed", RaidRig.Model.formation!.data);
    }
}
