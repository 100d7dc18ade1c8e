using System.Text;
using Skarnhollow.Game.ABTest;

namespace Skarnhollow.Game.Core;

/// <summary>The player's groups in the game's A/B tests and the sample tag that tracking reports.</summary>
public sealed class MyABTest : Singleton<MyABTest>
{
    public enum TestID
    {
        BattleTutorial = 0,
        DefaultMusic = 1,
    }

    public readonly ABTestTagMgr mgr = new();

    public void Initial()
    {
        mgr.RegisterTagRule((int)TestID.BattleTutorial, new NumParityInPos(0, true));
        mgr.RegisterTagRule((int)TestID.DefaultMusic, new MusicFlagInPos(1));
    }

    public void SetDataSrc(int id) => mgr.dataSrc = id;

    /// <summary>The full tag with "_" at every position whose test is off.</summary>
    public string tag
    {
        get
        {
            var full = mgr.tag;
            var text = new StringBuilder(full.Length);
            for (var i = 0; i < full.Length; i++)
                text.Append(full[i] == '*' || ABTestConfig.IsActive(i) ? full[i] : '_');
            return text.ToString();
        }
    }

    public bool IsGroupInTag(TestID test, string tag) => IsGroupInTag((int)test, tag);

    public bool IsGroupInTag(int test, string tag) =>
        string.Equals(ABTestConfig.IsActive(test) ? mgr.GetTagInPos(test) : ABTestConfig.GetDefaultTag(test), tag, StringComparison.Ordinal);
}
