using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The difficulties of a battle against the computer, opened from the title page.</summary>
public sealed class SingleLevelsScenario(string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All => Each((l, w) => new SingleLevelsScenario(l, w));

    protected override string Id => "single-levels";

    protected override void Open(World world) => MyPage.RootPopUp(BattleSingle.PageName);
}
