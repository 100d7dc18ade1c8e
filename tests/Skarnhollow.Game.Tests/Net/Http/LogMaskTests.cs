/*
 * Pins down what the log masks hide in JSON bodies, forms and addresses, and that the debug logs
 * start switched off.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Net.Http;

public sealed class LogMaskTests
{
    /// <summary>
    /// The first row has an escaped quote inside the session, so a mask that stopped at the first
    /// quote would leave "def" readable. Only member names count: a nickname whose text contains
    /// "sessions" stays, and so does the spacing around the colon.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"42","session":"abc\"def"}""", """{"id":"42","session":"***"}""")]
    [InlineData("""{"Password" : "pw", "name":"Ann"}""", """{"Password" : "***", "name":"Ann"}""")]
    [InlineData("cmd=account=>login&account=ann&password=p%20w&sms_code=1234", "cmd=account=>login&account=ann&password=***&sms_code=***")]
    [InlineData("http://x/?id=game&session=tok&lang=English", "http://x/?id=game&session=***&lang=English")]
    [InlineData("""{"safety":"9999","email_code":"77","nickname":"sessions are fun"}""", """{"safety":"***","email_code":"***","nickname":"sessions are fun"}""")]
    [InlineData("", "")]
    public void Secrets_are_blanked_in_bodies_forms_and_addresses(string text, string logged) =>
        Assert.Equal(logged, HttpLogMask.Secrets(text));

    /// <summary>
    /// The member is called "1001", which gives no hint of a secret, so the whole payload is hidden
    /// on account of its command.
    /// </summary>
    [Fact]
    public void The_bind_request_never_shows_its_session_in_the_message_log() =>
        Assert.Equal(LogMask.Hidden, LogMask.Payload(SocketCmd.PLAYER_BIND_ACCOUNT, """{"1001":"token"}"""));

    [Fact]
    public void The_debug_log_switches_are_off_unless_a_developer_turns_them_on()
    {
        Assert.False(new CloudNet().showText);
        var client = new WebSocketClient();
        Assert.False(client.debugSendLog || client.debugReadLog);
    }
}
