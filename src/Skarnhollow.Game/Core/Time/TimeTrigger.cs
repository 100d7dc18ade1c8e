namespace Skarnhollow.Game.Core;

/// <summary>Counts down the inserted timers once per rendered frame and forgets those that ran out.</summary>
public sealed class TimeTrigger : MonoSingleton<TimeTrigger>
{
    public readonly List<Timer> timerList = [];

    public event Action? onUpdate;
    public event Action? onLateUpdate;
    public event Action? onQuit;

    /// <summary>The same timer may go in twice; it is then counted down twice per frame.</summary>
    public void InsertTimer(Timer timer) => timerList.Add(timer);

    public void RemoveTimer(Timer timer) => timerList.Remove(timer);

    protected override void OnFrame()
    {
        onUpdate?.Invoke();
        for (var i = 0; i < timerList.Count; i++)
            timerList[i].Update();
        for (var i = timerList.Count - 1; i >= 0; i--)
        {
            if (timerList[i].IsDead)
                timerList.RemoveAt(i);
        }
    }

    protected override void OnLateFrame() => onLateUpdate?.Invoke();

    protected override void OnQuit() => onQuit?.Invoke();
}
