using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Data;

public sealed partial class GuildData
{
    private const float DonateCheckInterval = 5f;

    /// <summary>How long the player must still wait before asking for cards again; negative once the wait is over.</summary>
    public TimeSpan DonateRequestCooldown()
    {
        if (donateDic is null || !donateDic.TryGetValue(PlayerData.Instance.id, out var own) || own.date == DateTime.MinValue)
            return TimeSpan.Zero;
        return own.date.AddMinutes(Grid.GetGuildDonateCD(level)) - ServerData.Now;
    }

    /// <summary>Accepts donated cards, once more than five seconds of game time have passed, or at once when <paramref name="isNow"/>.</summary>
    public void CheckDonateCard(bool isNow)
    {
        if (ServerData.Instance.guildMaintenance == 1)
            return;
        float now = DataClock.GameTime();
        if (!isNow && now - checkDonateCardTime <= DonateCheckInterval)
            return;
        checkDonateCardTime = now;
        if (donateDic is not null && donateDic.TryGetValue(PlayerData.Instance.id, out var own)
            && own.donate is not null && own.donate.Values.Any(d => d.num > 0))
            WebSocketClient.instance.DonateAccept(_ => false);
    }
}
