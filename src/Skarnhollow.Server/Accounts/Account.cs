namespace Skarnhollow.Server.Accounts;

/// <summary>One account row. <see cref="client_device"/> is the id the client made for itself; <see cref="device_id"/> is ours.</summary>
public sealed class Account
{
    public long id { get; set; }
    public string device_id { get; set; } = "";
    public string client_device { get; set; } = "";
    public string session { get; set; } = "";
    public string? password_hash { get; set; }
    public string email { get; set; } = "";
    public string phone { get; set; } = "";
    public string info { get; set; } = "";
    public long created_at { get; set; }
}
