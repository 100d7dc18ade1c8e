/*
 * Reads every baked clip under the Content folder beside the program, prints a line for each, then
 * measures a crowd of hits alone and over the loudest music. Run does this in order, because each
 * mix needs clips chosen from the readings: Hits picks the hit sounds and Decode loads them. The
 * verdict comes from SoundMeter.Faults, whose count sets both the closing JSON line and the exit
 * code.
 */
using System.Globalization;
using Skarnhollow.Dev.Sound;
using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Dev.Commands;

/// <summary>Measures the baked sounds and the mix of many hits at once; fails on a clip that distorts or clicks, or loudness out of line.</summary>
public sealed class SoundCommand : IDevCommand
{
    /// <summary>How many hits start together in the crowd the mix is measured on.</summary>
    public const int CrowdSize = 50;

    public string Name => "sound";
    public string Usage => "";
    public string Summary => "measure peak and loudness of every baked sound, and the peak of fifty hits in one frame, alone and over music";

    public int Run(string[] args)
    {
        if (args.Length > 0)
            throw new UsageException($"sound does not take '{args[0]}'");
        var baked = Path.Combine(AppContext.BaseDirectory, "Content");
        var readings = SoundMeter.ReadAll(baked);
        foreach (var r in readings)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.Path,-40} peak {SoundReading.Decibels(r.Peak),6:0.0} dBFS  rms {SoundReading.Decibels(r.Rms),6:0.0} dBFS  ends {r.Start:0.000}/{r.End:0.000}"));
        var hits = Hits(baked, readings);
        var (peak, voices) = SoundMeter.Crowd(hits);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{CrowdSize} hits in one frame: {voices} voices, peak {SoundReading.Decibels(peak):0.0} dBFS"));
        // Loudest here means the highest peak, not the highest RMS. At least one reading must lie
        // under Sounds/bgm/, since the result is used without a null check.
        var loudest = readings.Where(r => r.Path.StartsWith("Sounds/bgm/", StringComparison.Ordinal)).MaxBy(r => r.Peak)!;
        var music = Decode(baked, loudest.Path);
        var bare = SoundMeter.MusicAndCrowd(music, hits, limited: false);
        var limited = SoundMeter.MusicAndCrowd(music, hits, limited: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{CrowdSize} hits over {loudest.Path} at its loudest: peak {SoundReading.Decibels(bare):0.0} dBFS as summed, {SoundReading.Decibels(limited):0.0} dBFS through the master limiter"));
        // Only the limited music peak is judged along with the crowd's own peak; the unlimited one
        // is just reported.
        var faults = SoundMeter.Faults(readings, peak, limited);
        foreach (var f in faults)
            Console.WriteLine(f);
        // The invariant culture keeps a point as decimal separator, without which the JSON would
        // break under some locales.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"sounds\": {readings.Count}, \"crowd_peak_dbfs\": {SoundReading.Decibels(peak):0.0}, \"music_crowd_peak_dbfs\": {SoundReading.Decibels(bare):0.0}, \"limited_peak_dbfs\": {SoundReading.Decibels(limited):0.0}, \"problems\": {faults.Count}}}"));
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Fifty hits as a battle lands them: the hit sounds of the troops, taken in turn.</summary>
    public static List<AudioClip> Hits(string baked, IReadOnlyList<SoundReading> readings)
    {
        var names = readings.Select(r => r.Path).Where(p => p.StartsWith("Sounds/sfx/hit", StringComparison.Ordinal)).ToList();
        var clips = names.Select(n => Decode(baked, n)).ToList();
        // The index wraps round, so at least one hit clip must exist. With 4 clips, the first two
        // come 13 times and the others 12, as repeats of the same decoded objects.
        return Enumerable.Range(0, CrowdSize).Select(i => clips[i % clips.Count]).ToList();
    }

    private static AudioClip Decode(string baked, string path) => WavDecoder.Decode(path, File.ReadAllBytes(Path.Combine(baked, path + ".wav")))!;
}
