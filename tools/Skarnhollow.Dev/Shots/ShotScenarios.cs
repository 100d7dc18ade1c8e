/*
 * Gathers the scenarios into two lists that are built once, when the class is first used, and keep
 * the order written here. All holds the ordinary pictures, while Fixtures stays apart so that
 * going through All does not reach it. A scenario class joins either through its own All or as a
 * single instance.
 */
namespace Skarnhollow.Dev.Shots;

/// <summary>Every scenario ./dev shots knows, by name.</summary>
public static class ShotScenarios
{
    /// <summary>Screens taken only when named: they hold faults on purpose, to show that the checks of a picture find them.</summary>
    public static IReadOnlyList<IShotScenario> Fixtures { get; } = [new Lint.LintFixtureScenario()];

    /// <summary>
    /// A new scenario must be added here or chained onto a listed All, as FestivalScenario is onto
    /// ChargeScenario's. Names have to differ across the list, since ShotRunner saves each picture
    /// as Name plus .png in one directory.
    /// </summary>
    public static IReadOnlyList<IShotScenario> All { get; } =
    [
        new HostCheckScenario(),
        .. TextScenario.All,
        new SpritesScenario(),
        new WidgetsScenario(),
        new FiguresScenario(),
        .. BattlefieldScenario.All,
        .. AlertScenario.All,
        .. NoticeScenario.All,
        .. SheetScenario.All,
        .. IconSheetScenario.All,
        .. StandInScenario.All,
        .. NetworkTestScenario.All,
        .. ItemsScenario.All,
        .. TitleScenario.All,
        .. StartWindowsScenario.All,
        .. LobbyScenario.All,
        .. BattleTabScenario.All,
        .. RoomScenario.All,
        .. HelpScenario.All,
        new EffectsScenario(),
        new EffectsScenario(templates: true),
        .. HeroSkillScenario.All,
        .. HeroCastScenario.All,
        .. BattleScreenScenario.All,
        .. BattleRowsScenario.All,
        .. RoadsScenario.All,
        .. TutorialScenario.All,
        .. ArmyScenario.All,
        .. GuildScenario.All,
        .. GuildDuelScenario.All,
        .. ArmyPlansScenario.All,
        .. WindowScenarios.All,
        .. TaskScenario.All,
        .. ProgressionScenario.All,
        .. AccountScenario.All,
        .. GearScenario.All,
        .. ShopScenario.All,
        .. PacksScenario.All,
        .. ChargeScenario.All,
        .. SocialScenarios.All,
        .. ShareScenario.All,
        .. RewardTitleScenario.All,
        .. RaidScenario.All,
        .. BindRoadScenario.All,
        .. LessonRoadScenario.All,
    ];
}
