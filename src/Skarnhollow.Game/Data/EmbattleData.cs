using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The formation data; for now the list of placed units and no preparation of its own.</summary>
public static class EmbattleData
{
    public static List<TroopData> dataList = [];

    /// <summary>Replaces the participants for a formation game; the formation screens fill this in.</summary>
    public static Action PrepareGame { get; set; } = () => { };

    public static void SaveToOldList(bool isLeft) { }

    /// <summary>The placed units of a formation text.</summary>
    public static Func<string, List<TroopData>> ParseFormation { get; set; } = _ => [];
}
