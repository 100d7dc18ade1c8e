namespace Skarnhollow.Dev.Shots;

/// <summary>Every scenario ./dev shots knows, by name.</summary>
public static class ShotScenarios
{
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
        .. BattleScreenScenario.All,
        .. BattleRowsScenario.All,
        .. RoadsScenario.All,
        .. TutorialScenario.All,
        .. ArmyScenario.All,
        .. GuildScenario.All,
        .. ArmyPlansScenario.All,
        .. WindowScenarios.All,
        .. TaskScenario.All,
        .. ProgressionScenario.All,
        .. AccountScenario.All,
        .. GearScenario.All,
        .. ShopScenario.All,
        .. PacksScenario.All,
        .. SocialScenarios.All,
        .. ShareScenario.All,
        .. RewardTitleScenario.All,
        .. RaidScenario.All,
    ];
}
