using System.Runtime.CompilerServices;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

public static partial class StateDigest
{
    private static void Participant<TSink>(ref TSink s, PlayerSyncData p, DFE d) where TSink : struct, IStateSink
    {
        s.Entity("participant", p.pos);
        s.Field("playerUserId", p.playerUserId);
        s.Field("pos", p.pos);
        F(ref s, "position", p.position);
        // A formation battle has no economy and takes no commands: its units stand where they were placed, and its
        // replay starts with neither; what a switch decides for a unit shows in the unit's own troop skills.
        if (!d.emMode)
        {
            Values(ref s, "troops", p.troops);
            TroopSkillSwitch(ref s, p.tsSwitch);
            s.Field("money", p.money);
            s.Field("income", p.income);
            s.Field("population", p.population);
        }
        // Online a participant's choice of troop is its own client's, told only to the server; it makes troops
        // only where the client runs the economy itself.
        if (SingleGameManager.instance is { Enabled: true })
        {
            s.Field("selectedId", p.selectedId);
            s.Field("selected", p.selected);
            s.Field("customLimit", p.customLimit);
            s.Field("incomeLimit", d.incomeLimit);
        }
        s.Field("currentHero", p.currentHero);
        s.Field("boss", Id(p.boss));
        s.Field("heroLv", p.heroLv);
        s.Field("heroHrLv", p.heroHrLv);
        s.Field("heroSkillLv", p.heroSkillLv);
        s.Field("skillTimes", p.skillTimes);
        s.Field("silenceTime", p.silenceTime);
        s.Field("ai", p.ai);
        s.Field("heroInfo.id", p.heroInfo?.id ?? -1);
        s.Field("heroInfo.level", p.heroInfo?.level ?? -1);
        s.Field("heroInfo.skillLevel", p.heroInfo?.skillLevel ?? -1);
        s.Field("heroInfo.hr", p.heroInfo?.hr ?? -1);
        s.Field("heroInfo.skinId", p.heroInfo?.skinId ?? -1);
        s.Field("haloInfo.id", p.haloInfo?.id ?? -1);
        s.Field("haloInfo.energy", p.haloInfo?.energy ?? -1);
        s.Field("petInfo.id", p.petInfo?.id ?? -1);
        Values(ref s, "glyphsList", p.glyphsList);
        s.Field("package", p.package?.Count ?? -1);
        if (p.package is { } package)
        {
            foreach (var item in package)
            {
                s.Field("package item", item.item);
                s.Field("package level", item.level);
            }
        }
    }

    private static void TroopSkillSwitch<TSink>(ref TSink s, TroopSkillSwitch t) where TSink : struct, IStateSink
    {
        s.Field("tsSwitch.initialised", Initialised(t));
        Values(ref s, "tsSwitch.troops", Troops(t));
        s.Field("tsSwitch.tsTrigger", t.tsTrigger.Count);
        foreach (var (type, trigger) in t.tsTrigger)
        {
            s.Field("tsSwitch type", type);
            s.Field("tsSwitch timer", trigger.timer);
            s.Field("tsSwitch duration", trigger.duration);
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_initialised")]
    private static extern ref bool Initialised(TroopSkillSwitch t);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_troops")]
    private static extern ref List<int> Troops(TroopSkillSwitch t);
}
