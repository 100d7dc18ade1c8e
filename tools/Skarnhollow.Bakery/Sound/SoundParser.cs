/*
 * Turns the split words of an effect's lines into voices ready for rendering, and stops at the
 * first bad line with an error that carries its place. Parse picks Tone or Noise by the keyword.
 * Both read their fixed words by position, counting from 1 because word 0 is the keyword, then
 * pass the rest to Options as key and value pairs. Defaults and range checks are applied as the
 * voice is built, so the renderer can divide by lengths without checking them again.
 */
using System.Globalization;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery.Sound;

/// <summary>
/// Reads an effect source, one voice a line:
/// <code>
/// tone sine|square|triangle|saw START LENGTH NOTE [to NOTE] [attack S] [curve K] [gain G]
/// noise START LENGTH [cutoff HZ] [attack S] [curve K] [gain G]
/// </code>
/// Notes are names such as "C5" or "F#4", or a frequency in hertz. Times are in seconds.
/// </summary>
public static class SoundParser
{
    private static readonly string[] Waves = ["sine", "square", "triangle", "saw"];

    public static IReadOnlyList<Voice> Parse(IReadOnlyList<SourceLine> lines, string file)
    {
        var voices = new List<Voice>();
        foreach (var line in lines)
        {
            voices.Add(line.Keyword switch
            {
                "tone" => Tone(line),
                "noise" => Noise(line),
                _ => throw line.Error($"unknown keyword '{line.Keyword}'; expected tone or noise."),
            });
        }
        return voices.Count > 0 ? voices : throw new BakeError(file, 1, "a sound needs at least one tone or noise line.");
    }

    private static Voice Tone(SourceLine line)
    {
        var wave = line.Word(1, "a wave (sine, square, triangle or saw)");
        if (!Waves.Contains(wave))
            throw line.Error($"unknown wave '{wave}'; expected sine, square, triangle or saw.");
        var (start, length) = Span(line, 2);
        var from = Pitch(line, 4);
        var options = Options(line, 5, ["to", "attack", "curve", "gain"]);
        // Without "to" both pitches are equal and the tone holds steady instead of gliding.
        var to = options.TryGetValue("to", out var toWord) ? Pitch(line, toWord) : from;
        return new Voice(wave, start, length, from, to, Attack(line, options, length), options.GetValueOrDefault("curve", 1.5f), Gain(line, options), 0);
    }

    private static Voice Noise(SourceLine line)
    {
        var (start, length) = Span(line, 1);
        var options = Options(line, 3, ["cutoff", "attack", "curve", "gain"]);
        var cutoff = options.GetValueOrDefault("cutoff", 8000f);
        if (cutoff <= 0)
            throw line.Error("the cutoff must be above 0.");
        // Both pitches are 0 because the renderer makes noise from the cutoff alone.
        return new Voice("noise", start, length, 0, 0, Attack(line, options, length), options.GetValueOrDefault("curve", 1.5f), Gain(line, options), cutoff);
    }

    private static (float Start, float Length) Span(SourceLine line, int at)
    {
        var start = line.Float(at, "the start time");
        var length = line.Float(at + 1, "the length");
        // The limit is on the end time, so a start of 9.5 with a length of 0.6 is refused.
        if (start < 0 || length <= 0 || start + length > 10)
            throw line.Error("a voice starts at 0 or later and lasts above 0 and at most 10 seconds in all.");
        return (start, length);
    }

    private static float Attack(SourceLine line, Dictionary<string, float> options, float length)
    {
        var attack = options.GetValueOrDefault("attack", 0.005f);
        // The attack must be strictly shorter, since the envelope divides by length minus attack.
        // The default counts too: a voice of 0.004 seconds needs its own attack below that.
        return attack >= 0 && attack < length ? attack : throw line.Error("the attack must be at least 0 and shorter than the voice.");
    }

    private static float Gain(SourceLine line, Dictionary<string, float> options)
    {
        var gain = options.GetValueOrDefault("gain", 1f);
        // There is no upper limit because the mix is levelled afterwards; gain sets the balance
        // between voices.
        return gain > 0 ? gain : throw line.Error("the gain must be above 0.");
    }

    /// <summary>Reads "key value" pairs; a "to" value is kept as the index of its word, since it is a note.</summary>
    private static Dictionary<string, float> Options(SourceLine line, int at, string[] keys)
    {
        var options = new Dictionary<string, float>(StringComparer.Ordinal);
        // Steps over a key and its value together. A key given twice keeps its last value, and a
        // key at the end of the line fails when its value is read.
        for (var i = at; i < line.Count; i += 2)
        {
            var key = line.Words[i];
            if (!keys.Contains(key))
                throw line.Error($"unknown option '{key}'; expected {string.Join(", ", keys)}.");
            if (key == "to")
            {
                // Called only for its check that the word exists; Pitch reads the note later
                // through the stored index.
                line.Word(i + 1, "a note after 'to'");
                options[key] = i + 1;
            }
            else
            {
                options[key] = line.Float(i + 1, $"the value of '{key}'");
            }
        }
        return options;
    }

    /// <summary>
    /// Takes a word index out of the options table, not a frequency.
    /// </summary>
    private static float Pitch(SourceLine line, float index) => Pitch(line, (int)index);

    private static float Pitch(SourceLine line, int index)
    {
        var word = line.Word(index, "a note");
        // A number is tried first, so "440" is hertz and "A4" falls through to the note names.
        if (SourceLine.TryNumber(word, out var hz))
            return hz is > 0 and < 20000 ? hz : throw line.Error($"a frequency must lie between 0 and 20000 Hz, not {word}.");
        return NoteHz(word) ?? throw line.Error($"'{word}' is neither a note such as C5 or F#4 nor a frequency.");
    }

    /// <summary>
    /// Gives the equal-tempered frequency with A4 at 440 Hz, or null when the text is no note,
    /// which lets the caller word the error.
    /// </summary>
    public static float? NoteHz(string note)
    {
        if (note.Length < 2)
            return null;
        var step = char.ToUpperInvariant(note[0]) switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1 };
        if (step < 0)
            return null;
        var rest = note[1..];
        if (rest.StartsWith('#'))
        {
            step++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            // A step may leave 0 to 11 and still be right: "Cb4" gives -1, which lands on the B
            // below C4.
            step--;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave) || octave is < 0 or > 9)
            return null;
        // C5 gives 6 * 12 + 0 = 72, three semitones above A4 at 69, so about 523.25 Hz.
        var midi = (octave + 1) * 12 + step;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }
}
