using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.View.Camera;

/// <summary>The player's last zoom across battles and restarts, and a short queue of zooms to apply after a delay.</summary>
public sealed class PPMStock
{
    public record struct PPMFrame(float ppm, float timer);

    public const string PPM_RECORD_KEY = "PPM_RECORD_KEY";
    public const float DefaultPPM = 220f;

    public float lastPPM = DefaultPPM;
    public readonly List<PPMFrame> process = [];

    public void Init() => lastPPM = Prefs.GetFloat(PPM_RECORD_KEY, DefaultPPM);

    public void RecordPPM(float ppm)
    {
        lastPPM = ppm;
        Prefs.SetFloat(PPM_RECORD_KEY, ppm);
    }

    public void AddFrame(float ppm, float additionTime) => process.Add(new PPMFrame(ppm, additionTime));

    public void ClearProcess() => process.Clear();

    /// <summary>The zoom that fell due in this step, or -1; only the first queued frame counts down.</summary>
    public float Update(float deltaTime)
    {
        if (process.Count == 0)
            return -1;
        var first = process[0];
        var left = first.timer - deltaTime;
        if (left > 0)
        {
            process[0] = first with { timer = left };
            return -1;
        }
        process.RemoveAt(0);
        return first.ppm;
    }
}
