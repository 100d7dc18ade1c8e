using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear;

/// <summary>Selling and decomposing wait for the account's safety code, when the account has one.</summary>
public sealed class SafetyGate(AccountStore accounts, SafetyPasses passes)
{
    public const string Required = "safety-code-required";

    public bool Open(GameConnection connection) =>
        accounts.Guard(connection.Account.id).safety_hash is null || passes.Passed(connection.Account.id);
}
