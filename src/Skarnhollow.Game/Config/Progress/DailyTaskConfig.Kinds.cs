using System.Globalization;

namespace Skarnhollow.Game.Config;

public partial class DailyTaskConfig
{
    public bool isMember => type == "member";

    public bool isMemberEx => type == "member_ex";

    public bool isMemberYear => type == "member_year";

    public bool isMemberFirst => type == "member_first";

    public bool isHelpNew => type == "help_new";

    /// <summary>Only players past the score in the first part of <see cref="ext"/> may help newcomers.</summary>
    public bool canHelpNew =>
        ext.Length > 0 && ConfigLinks.PlayerScore() >= int.Parse(ext.Split('|')[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
}
