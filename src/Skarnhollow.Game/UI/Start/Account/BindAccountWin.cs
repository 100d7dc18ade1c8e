namespace Skarnhollow.Game.UI;

// TODO: placeholder — the binding wizard; for now only what the title page asks of it.
public sealed class BindAccountWin
{
    public enum AccountType
    {
        Phone = 0,
        Email = 1,
        SafetyCodeEmail = 2,
        SafetyCodePhone = 3,
    }

    public Action? OnBind;
    public Action? OnCancel;
    public string firstCode = "";

    public static BindAccountWin? last { get; private set; }

    public static BindAccountWin? Init(AccountType type) => last = new BindAccountWin();
}
