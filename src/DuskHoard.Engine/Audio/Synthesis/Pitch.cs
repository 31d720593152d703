/*
 * Turns note names into numbers and numbers into equal-tempered frequencies, where twelve steps
 * double the frequency.
 */
using System.Globalization;

namespace DuskHoard.Engine.Audio.Synthesis;

/// Note numbers (60 is middle C, 69 the A at 440 Hz) and note names such as "A4", "C#3", "Eb5".
public static class Pitch
{
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static int Note(string name)
    {
        if (name.Length < 2) throw new FormatException("not a note: \"" + name + "\"");
        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException("not a note: \"" + name + "\""),
        };
        // The letter may be in either case, but only a lowercase 'b' after it means flat, so "bb3"
        // is B flat.
        var i = 1;
        if (name[i] == '#') { step++; i++; }
        else if (name[i] == 'b') { step--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException("not a note: \"" + name + "\"");
        // Octaves turn over at C: "A4" gives 5 * 12 + 9 = 69, and "Cb4" gives 60 - 1 = 59.
        return (octave + 1) * 12 + step;
    }
}
