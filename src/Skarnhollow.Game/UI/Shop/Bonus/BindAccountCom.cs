using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The account-binding button of a page: offered while the account has neither e-mail nor phone, on builds with accounts of their own.</summary>
public sealed class BindAccountCom : CustomUIComBase
{
    public ActivityCell bind_account_cell = null!;

    public override void OnEnter()
    {
        var offered = !BuildSettings.IsThirdPartySignOn && !AccountData.IsBinded;
        bind_account_cell.SceneObject.SetActive(offered);
        if (offered)
            bind_account_cell.Initial(ActivityCell.TopButtonType.TopAccount);
    }
}
