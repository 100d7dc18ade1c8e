namespace Skarnhollow.Server.Accounts;

/// <summary>What guards an account beyond its password: the safety code's hash and the bound identity card.</summary>
public sealed class AccountGuard
{
    public long account { get; set; }
    public string? safety_hash { get; set; }
    public string id_card { get; set; } = "";
    public string id_name { get; set; } = "";
}
