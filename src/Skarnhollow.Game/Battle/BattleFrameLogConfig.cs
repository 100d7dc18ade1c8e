using Newtonsoft.Json;

namespace Skarnhollow.Game.Battle;

/// <summary>Which kinds of lines the frame log takes, from the game setting "frame_log_config"; 1 turns a kind on.</summary>
public sealed class BattleFrameLogConfig
{
    public int rand;
    public int die;
    public int attack;
    public int heal;
    public int pos;
    public int tc_repeat;
    public int damage;
    public int lijin;

    public static BattleFrameLogConfig config = new();

    public static void Init() => Init(Config.Grid.GetGameConfig("frame_log_config", "{}"));

    public static void Init(string text)
    {
        BattleFrameLogConfig? parsed = null;
        try
        {
            parsed = JsonConvert.DeserializeObject<BattleFrameLogConfig>(text);
        }
        catch (Exception e)
        {
            BattleLog.Error(e.Message);
        }
        config = parsed ?? new BattleFrameLogConfig();
    }
}
