using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

/// <summary>
/// A one-against-one battle with every hero and a small skill table, run with effects off: the skills must
/// hold without any view. Heroes get clips of a known length so that their casting poses advance.
/// </summary>
public abstract class HeroSkillFixture : BattleFixture
{
    protected const string SkillHeader =
        "id,icon,damage,damage_add,speed,area,range,param1,lv1,lv2,lv3,lv4,lv5,lv6,lv7,lv8,lv9,lv10,lv11,lv12,lv13,lv14,lv15,lv16,lv17,lv18,name,description";

    /// <summary>Every clip a hero plays lasts ten frames at 20 per second: half a second.</summary>
    protected static readonly LFloat ClipLength = (LFloat)0.5f;

    protected HeroSkillFixture()
    {
        var rows = new List<string> { TroopHeader, Troop(0, hp: 5000), Troop(1, hp: 5000), Troop(33, cost: 0) };
        for (var id = 1001; id <= 1014; id++)
            rows.Add(Troop(id, cost: 0, hp: 2000));
        Table("troopconfig", [.. rows]);
        Table("activeskillconfig", SkillHeader,
            Skill(1001, "0.5", "-0.01", area: "2.5"),
            Skill(1002, "100", "10", speed: "6", area: "0.4", param: "{\"factor\":\"0.5\"}", levels: "1,3"),
            Skill(1003, "100.9", "0", speed: "4", area: "0.35"),
            Skill(1004, "100", "0", area: "0.3", range: "4", levels: "1,5"),
            Skill(1005, "120.9", "0", area: "0.5", range: "3", param: "{\"time\":\"1\",\"interval\":\"0.5\"}", levels: "3,4"),
            Skill(1006, "120.9", "0", range: "3", levels: "3,3"),
            Skill(1007, "100", "0", speed: "3", area: "0.5", range: "6"),
            Skill(1008, "100", "0", range: "3", area: "0.5", param: "{\"time\":\"1.5\"}", levels: "4,4"),
            Skill(1009, "90", "0", speed: "5", area: "0.3", range: "10", param: "{\"time\":\"5\"}", levels: "3,0"),
            Skill(1010, "100", "0", speed: "6", area: "1.5", range: "4", levels: "2,2"),
            Skill(1011, "40", "0", speed: "1", area: "1", range: "4", param: "{\"time\":\"10\"}", levels: "1,1"),
            Skill(1012, "100", "0", speed: "8", area: "1.2", range: "4", levels: "3,3"),
            Skill(1013, "100", "0", speed: "5", area: "0.3", range: "10", param: "{\"twicePercent\":\"1.5\"}", levels: "3,4"),
            Skill(1014, "100.7", "0", speed: "3", area: "0.3", range: "8", param: "{\"damage_factor\":\"1.5\"}"));
        ConfigReaders.Reset();
        BattleConfig.doEffect = false;
        GameCamera.follow = false;
    }

    /// <summary>A skill row whose level values are the first number up to level 6 and the second above it.</summary>
    protected static string Skill(int id, string damage, string add, string speed = "0", string area = "1", string range = "5",
        string param = "{}", string levels = "2,3")
    {
        var parts = levels.Split(',');
        var lv = string.Join(",", Enumerable.Range(1, 18).Select(l => l <= 6 ? parts[0] : parts[1]));
        return $"{id},i{id},{damage},{add},{speed},{area},{range},\"{param.Replace("\"", "\"\"")}\",{lv},n{id},d{id}";
    }

    protected Troop LeftHero => Driver.GetPlayerSyncData(Left)!.boss!;

    protected Troop RightHero => Driver.GetPlayerSyncData(Right)!.boss!;

    /// <summary>Starts a battle of two heroes and runs its first frame, so that both stand on the field.</summary>
    protected void Start(int leftHero, int rightHero = 1002, int level = 1, string skin = "")
    {
        battle.JoinOnline(42, Left, new HeadlessBattle.Seat(Left, hero: leftHero), new HeadlessBattle.Seat(Right, hero: rightHero));
        BattleConfig.replay = true;
        battle.AddEmptyTurns(2000);
        battle.RunToFrame(1);
        foreach (var hero in new[] { LeftHero, RightHero })
        {
            hero.skillLv = level;
            hero.moveSpeed = LFloat.zero; // heroes hold their ground, so only skills reach the troops put near them
            GiveClips(hero);
        }
        if (skin.Length > 0)
            LeftHero.skin = skin;
    }

    protected static void GiveClips(Troop unit)
    {
        var frames = Enumerable.Range(0, 10).Select(i => new AnimationFrame("f" + i)).ToList();
        string[] names = ["idle", "idle2", "attention", "run", "attack", "dead", "skill_ready", "skill", "skill_loop", "skill_out", "skillout", "land", "fly"];
        var animator = unit.anim ?? unit.SceneObject.AddComponent<SpriteAnimator>();
        animator.Library = new AnimationLibrary(unit.Name, unit.Name, names.Select(n => new AnimationClip(n, frames, 20, ClipWrapMode.Once)));
        unit.anim = animator;
    }

    /// <summary>An enemy troop of the right side that stands still where it is put.</summary>
    protected Troop Enemy(float x, float y, int troopId = 0)
    {
        var unit = Driver.CreateUnit(Driver.GetPlayerSyncData(Right)!, Driver.netId++, troopId)!;
        Place(unit, x, y);
        return unit;
    }

    protected Troop Friend(float x, float y)
    {
        var unit = Driver.CreateUnit(Driver.GetPlayerSyncData(Left)!, Driver.netId++, 0)!;
        Place(unit, x, y);
        return unit;
    }

    private static void Place(Troop unit, float x, float y)
    {
        unit.x = (LFloat)x;
        unit.y = (LFloat)y;
        unit.SetInitPosition(unit.x, unit.y);
        unit.moveSpeed = LFloat.zero;
    }

    protected void Frames(int n) => battle.Step(n);

    /// <summary>The number of frames a time in seconds takes at the frame step of raw 166.</summary>
    protected static int FramesOf(float seconds) => (LFloat.UnifyInt(seconds) + 165) / 166;

    protected static T? Component<T>(Troop unit) where T : class, ITroopComponent => unit.FindTroopComponent(typeof(T)) as T;

    protected List<Attack> AttacksOf(Troop hero) => [.. Driver.attacks.Where(a => a.agent == hero)];
}
