/*
 * Notes the name of each handler that is called and ignores the payload, so a caller can read back
 * which messages reached the model and in what order.
 */
namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The base-raid model; records what reached it.</summary>
public sealed class EmbattlePveModel
{
    public string? tempRecord;
    /// <summary>
    /// Gains one entry per call, so a repeated call leaves its name twice; nothing here clears it.
    /// </summary>
    public readonly List<string> calls = [];

    public void InitData(Dictionary<string, object?>? playerData) => calls.Add("InitData");

    public void InitRecordList(List<object?> list) => calls.Add("InitRecordList");

    public void InitManor(Dictionary<string, object?> map) => calls.Add("InitManor");

    public void OnReturnFightStart(Dictionary<string, object?> map) => calls.Add("OnReturnFightStart");

    public void OnFullMorale(Dictionary<string, object?> map) => calls.Add("OnFullMorale");
}
