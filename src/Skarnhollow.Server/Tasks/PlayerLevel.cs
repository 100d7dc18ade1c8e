using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Tasks;

/// <summary>The player's level from its experience, by the curve the client draws: level n starts at n(n−1)/2.</summary>
public static class PlayerLevel
{
    public const int Max = 30;

    public static int Of(JObject profile) => Of(profile.Value<int?>("exp") ?? 0);

    public static int Of(int exp) => Math.Min(Max, (int)(MathF.Sqrt(2f * Math.Max(0, exp) + 0.25f) - 0.5f) + 1);
}
