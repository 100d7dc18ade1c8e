/*
 * Turns the lines of a tune into a flat list of voices with start times in seconds, ready for the
 * synthesizer. Parse goes through the lines once, in order, so a tempo and an instrument must
 * stand before the lines that use them. Each part has its own clock, which Note and the drum loop
 * move forward and which the next line of that part picks up again. The furthest clock gives the
 * tune's length.
 */
using Skarnhollow.Bakery.Sound;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery;

/// <summary>
/// Reads a tune: a tempo, instruments, and the notes and drum beats each plays, written out in beats.
/// <code>
/// tempo BPM                             beats a minute
/// loop                                  the tune repeats: what rings past its end sounds again at its start
/// instrument NAME WAVE [gain G] [attack S] [curve K] [hold H]   a voice; hold is the part of a beat a note sounds
/// play NAME [times N] NOTE:BEATS ...    notes one after another; "r" rests and "C4+E4+G4" is a chord
/// drums [times N] PATTERN ...           one character a sixteenth: k kick, s snare, h hat, o open hat, . nothing, | a bar line
/// </code>
/// Each instrument and the drums keep their own place in time, so the parts are written one after another.
/// </summary>
public static class MusicParser
{
    /// <summary>
    /// Seconds is the written length, rests at the end included, and not the time the last voice
    /// fades. MusicBaker folds a looping tune at this length.
    /// </summary>
    public sealed record Tune(IReadOnlyList<Voice> Voices, float Seconds, bool Loop);

    /// <summary>
    /// Hold is multiplied by the whole length of a note, so 0.5 cuts it short and a value above 1
    /// lets it ring into the next.
    /// </summary>
    private sealed record Instrument(string Wave, float Gain, float Attack, float Curve, float Hold);

    public static Tune Parse(IReadOnlyList<SourceLine> lines, string file)
    {
        // Zero stands for no tempo yet, which Beat turns into an error.
        var tempo = 0f;
        var loop = false;
        var instruments = new Dictionary<string, Instrument>(StringComparer.Ordinal);
        // Clocks count seconds, not beats, so a later tempo line changes only the notes after it
        // and leaves earlier ones in place.
        var clocks = new Dictionary<string, float>(StringComparer.Ordinal);
        var voices = new List<Voice>();
        foreach (var line in lines)
        {
            switch (line.Keyword)
            {
                case "tempo":
                    tempo = line.Float(1, "beats a minute");
                    if (tempo is < 20 or > 400)
                        throw line.Error("a tempo lies between 20 and 400 beats a minute.");
                    break;
                case "loop":
                    loop = true;
                    break;
                case "instrument":
                    // Giving a name again replaces the instrument for later play lines; notes
                    // already added keep their sound, and the part's clock runs on.
                    instruments[line.Word(1, "a name")] = ParseInstrument(line);
                    break;
                case "play":
                    {
                        var beat = Beat(line, tempo);
                        var name = line.Word(1, "an instrument");
                        if (!instruments.TryGetValue(name, out var ins))
                            throw line.Error($"unknown instrument '{name}' (give it an 'instrument' line first).");
                        var (times, from) = Times(line, 2);
                        // A part heard for the first time starts at 0, whatever the other parts
                        // have played.
                        var at = clocks.GetValueOrDefault(name);
                        for (var t = 0; t < times; t++)
                        {
                            for (var i = from; i < line.Count; i++)
                                at = Note(line, i, ins, at, beat, voices);
                        }
                        clocks[name] = at;
                        break;
                    }
                case "drums":
                    {
                        var beat = Beat(line, tempo);
                        var (times, from) = Times(line, 1);
                        var at = clocks.GetValueOrDefault("drums");
                        for (var t = 0; t < times; t++)
                        {
                            for (var i = from; i < line.Count; i++)
                            {
                                // Splitting a pattern into words has no effect on time; only its
                                // characters count.
                                foreach (var c in line.Words[i])
                                {
                                    // A bar line only helps the eye.
                                    if (c == '|')
                                        continue;
                                    Drum(line, c, at, voices);
                                    // A quarter of a beat for each character, '.' included: at 120
                                    // beats a minute that is 0.125 seconds, so 16 characters fill
                                    // 2 seconds.
                                    at += beat / 4;
                                }
                            }
                        }
                        clocks["drums"] = at;
                        break;
                    }
                default:
                    throw line.Error($"unknown line '{line.Keyword}' (tempo, loop, instrument, play or drums).");
            }
        }
        // Rests alone do not make a tune. Voices come only from play and drums lines, which also
        // store a clock, so past this check Max has a value to work on.
        if (voices.Count == 0)
            throw new BakeError(file, 1, "a tune plays at least one note.");
        return new Tune(voices, clocks.Values.Max(), loop);
    }

    /// <summary>
    /// Seconds in one beat: a tempo of 120 gives 60 / 120 = 0.5.
    /// </summary>
    private static float Beat(SourceLine line, float tempo) =>
        tempo > 0 ? 60f / tempo : throw line.Error("give the 'tempo' before the first notes.");

    /// <summary>
    /// Reads an optional "times N" at the given word and returns the count with the index of the
    /// first note or pattern. For "play bass times 4 C3:1" it is called with 2 and returns (4, 4);
    /// without "times" it returns one pass from the same word.
    /// </summary>
    private static (int Times, int From) Times(SourceLine line, int at)
    {
        if (at < line.Count && line.Words[at] == "times")
        {
            var n = line.Integer(at + 1, "how many times");
            return n is >= 1 and <= 64 ? (n, at + 2) : throw line.Error("a part repeats 1 to 64 times.");
        }
        return (1, at);
    }

    private static Instrument ParseInstrument(SourceLine line)
    {
        var wave = line.Word(2, "a wave shape");
        if (wave is not ("sine" or "square" or "triangle" or "saw"))
            throw line.Error($"a wave is sine, square, triangle or saw, not '{wave}'.");
        // These values hold for settings the line leaves out.
        float gain = 1, attack = 0.01f, curve = 1.2f, hold = 0.9f;
        // Settings come in pairs of name and value, in any order, and the last of a repeated one
        // counts. Ranges are checked after the loop, on the final values.
        for (var i = 3; i < line.Count; i += 2)
        {
            var value = line.Float(i + 1, line.Words[i]);
            switch (line.Words[i])
            {
                case "gain": gain = value; break;
                case "attack": attack = value; break;
                case "curve": curve = value; break;
                case "hold": hold = value; break;
                default: throw line.Error($"unknown setting '{line.Words[i]}' (gain, attack, curve or hold).");
            }
        }
        if (gain is <= 0 or > 4 || attack < 0 || curve <= 0 || hold is <= 0 or > 4)
            throw line.Error("gain lies in (0, 4], attack is not negative, curve is above 0 and hold in (0, 4].");
        return new Instrument(wave, gain, attack, curve, hold);
    }

    /// <summary>
    /// Adds the voices of one note, chord or rest and returns the time at which the next begins.
    /// With a beat of 0.5 seconds and hold 0.9, "C4+E4:2" adds two voices of 0.9 seconds at the
    /// same start and returns a time 1 second later.
    /// </summary>
    private static float Note(SourceLine line, int index, Instrument ins, float at, float beat, List<Voice> voices)
    {
        var word = line.Words[index];
        var colon = word.LastIndexOf(':');
        // A colon at index 0 would leave no pitch, so it is refused along with a missing one.
        if (colon <= 0 || !SourceLine.TryNumber(word[(colon + 1)..], out var beats) || beats <= 0)
            throw line.Error($"a note is written NOTE:BEATS, as C4:1 or r:0.5, not '{word}'.");
        var length = beats * beat;
        var pitch = word[..colon];
        // A rest adds no voice but still takes its time, so one at the end lengthens the tune.
        if (pitch == "r")
            return at + length;
        // Very short notes still sound for 0.03 seconds; the clock moves by the written length all
        // the same.
        var sounding = MathF.Max(0.03f, length * ins.Hold);
        foreach (var name in pitch.Split('+'))
        {
            var hz = SoundParser.NoteHz(name) ?? throw line.Error($"'{name}' is not a note such as C5 or F#4.");
            // The attack is held to half the sounding time, so a slow instrument still gets
            // through its rise on a short note: 0.03 seconds allows at most 0.015.
            voices.Add(new Voice(ins.Wave, at, sounding, hz, hz, MathF.Min(ins.Attack, sounding / 2), ins.Curve, ins.Gain, 0));
        }
        return at + length;
    }

    /// <summary>
    /// Adds the voices of one hit without moving the clock, which is the caller's task. Their
    /// lengths are fixed in seconds, so a faster tempo brings hits closer together but does not
    /// shorten them.
    /// </summary>
    private static void Drum(SourceLine line, char c, float at, List<Voice> voices)
    {
        switch (c)
        {
            case '.':
                break;
            case 'k':
                voices.Add(new Voice("sine", at, 0.16f, 140, 42, 0.002f, 1.6f, 1.1f, 0));
                break;
            case 's':
                // A snare is two voices at the same moment, a burst of noise and a shorter,
                // quieter tone.
                voices.Add(new Voice("noise", at, 0.14f, 0, 0, 0.001f, 2.2f, 0.55f, 5200));
                voices.Add(new Voice("triangle", at, 0.07f, 220, 160, 0.001f, 2f, 0.35f, 0));
                break;
            case 'h':
                voices.Add(new Voice("noise", at, 0.035f, 0, 0, 0.001f, 3f, 0.22f, 14000));
                break;
            case 'o':
                voices.Add(new Voice("noise", at, 0.16f, 0, 0, 0.002f, 2f, 0.18f, 12000));
                break;
            default:
                throw line.Error($"a drum beat is k, s, h, o or '.', not '{c}'.");
        }
    }
}
