/*
 * Checks the tables behind hero ranks, mentors, guilds, equipment limits and the server list. Each
 * test stores the rows it needs and reads them back through Grid. The cases pin where a threshold
 * starts to count, what a missing row answers, and which gateway rows are left out of the server
 * list.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class SocialTableTests : TableFixture
{
    [Theory]
    [InlineData(300, 2)]
    [InlineData(99, 0)]
    [InlineData(5000, 3)]
    public void A_hero_rank_is_the_highest_whose_points_are_reached(int points, int rank)
    {
        // Reaching the points exactly is enough, so 300 gives rank 2. Below the first row the rank
        // is 0, and above the last it stays at 3.
        Table("hrpointconfig", "hr,point", "1,100", "2,300", "3,700");
        Assert.Equal(rank, Grid.GetHrLevel(points));
        Assert.Equal(3, Grid.GetHrMaxLevel());
        Assert.Equal(0, Grid.GetHrPoint(4));
    }

    [Fact]
    public void Mentor_levels_guild_skills_and_rights_read_their_rows()
    {
        Table("mentorlevelconfig", "id,title,point,num", "1,t,0,1", "2,t,50,2", "3,t,200,3");
        Table("guildskillconfig", "id,glv,sig,value,name,desc,icon", "1,1|3|5,10|20|30,0.1|0.2,n,d,i");
        Table("guildpermissionconfig", "id,rename,notice,upgrade,joinlimit,allow,kick,skill,expand", "2,0,0,0,0,1,1,0,0");
        Table("equiptypeconfig", "id,limit", "1,1");

        // 120 lies between 50 and 200, so level 2 applies; below the first row the answer is null,
        // not a level.
        Assert.Equal(2, Grid.GetMentorConfig(120)!.id);
        Assert.Null(Grid.GetMentorConfig(-1));
        var skill = Grid.GetGuildSkillConfig(1)!;
        // GetGuildLevel counts from zero, so index 2 is the third entry, 5. GetValue counts from
        // one, so 2 gives the second entry, 0.2. Both answer -1 past the end.
        Assert.Equal((1, 5, -1), (skill.GetGuildLevel(0), skill.GetGuildLevel(2), skill.GetGuildLevel(3)));
        Assert.Equal((0.2f, -1f), (skill.GetValue(2), skill.GetValue(3)));
        // Row 2 holds the elder's rights. The right's name must match the column in case, and a
        // rank without a row, here the leader, is refused.
        Assert.True(Grid.CheckGuildPermission(GuildMemberPermission.Elder, "kick"));
        Assert.False(Grid.CheckGuildPermission(GuildMemberPermission.Elder, "Kick"));
        Assert.False(Grid.CheckGuildPermission(GuildMemberPermission.Leader, "kick"));
        // A type without a row gets a limit of 4, not 0.
        Assert.Equal(4, Grid.GetEquipTypeLimit(2));
    }

    [Fact]
    public void The_server_list_keeps_the_current_environment_and_splits_host_and_port()
    {
        // The fixture's launcher type is production, so the dev row is dropped, and the cn row is
        // dropped as well. A host without a port is kept with port 0, while a port that is not a
        // number costs the row its place and leaves a warning.
        Table("gateway_list", "id,host,region,tag,flag,continents,city,runtime",
            "1,eu.example:8080,eu,EU,eu,Europe,F,production", "2,cn.example:1,cn,CN,cn,Asia,B,production",
            "3,plain.example,as,AS,sg,Asia,S,production", "4,dev.example:1,eu,EU,eu,Europe,F,dev", "5,bad.example:x,eu,EU,eu,Europe,F,production");

        var servers = Grid.GetGameServerList();

        // The keys are the full host cells, port included.
        Assert.Equal(["eu.example:8080", "plain.example"], servers.Keys);
        Assert.Equal(("eu.example", 8080), (servers["eu.example:8080"].host, servers["eu.example:8080"].port));
        Assert.Equal(0, servers["plain.example"].port);
        Assert.Contains(warnings, w => w.StartsWith("Grid.GetGameServerList ", StringComparison.Ordinal));
    }
}
