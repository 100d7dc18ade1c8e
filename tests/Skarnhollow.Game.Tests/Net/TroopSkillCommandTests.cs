/*
 * Writes one troop record, then triggers skills over a loopback connection and compares the JSON
 * bodies the server receives, which start after nine bytes of header and serial.
 */
using System.Text;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Net;

/// <summary>The troop-skill command reads the troop's table record, so it shares the tables' collection.</summary>
[Collection("Tables")]
public class TroopSkillCommandTests : TableFixture
{
    [Fact]
    public void A_troop_skill_carries_the_switch_cool_down_and_an_unknown_troop_sends_nothing()
    {
        Table("troopconfig", TroopHeader, Troop(13, skill: "{\"switch_cd\":12}"));
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        // Troop 77 has no record and goes first on purpose: had it sent anything, the first
        // NextFrame below would return that instead of troop 13's command.
        rig.Room.TroopSkillTrigger(77);
        rig.Room.TroopSkillTrigger(13);
        rig.Room.HeroSkill(1005, _ => true);
        Assert.Equal("{\"troop_skill\":{\"id\":13,\"cd\":12}}", Encoding.UTF8.GetString(server.NextFrame().AsSpan(9)));
        Assert.Equal("{\"troop_skill\":{\"id\":1005,\"cd\":0}}", Encoding.UTF8.GetString(server.NextFrame().AsSpan(9)));
    }
}
