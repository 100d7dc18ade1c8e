using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle.Records;

/// <summary>
/// Writes the records that the saving threads have finished into the store, once per rendered frame, on the
/// main thread that owns the store.
/// </summary>
public sealed class BattleRecordWriter : Component
{
    protected override void OnFrame() => BattleRecordManager.Instance.Update();
}
