namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class EmbattleRecorder
{
    public static void Start() { }

    public static void OnDeadTroop(Troop troop) { }

    public static void OnFinishGame() { }
}
