namespace Skarnhollow.Dev.Shots;

/// <summary>The friends panel, the profile and the record list.</summary>
public static class SocialScenarios
{
    public static IEnumerable<IShotScenario> All => [.. FriendsScenario.All, .. ProfileScenario.All, .. MailRankScenario.All, .. BroadcastScenario.All, .. ChatPaintScenario.All, .. ReportScenario.All, .. FansScenario.All];
}
