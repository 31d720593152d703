using DuskHoard.Engine.Audio.Synthesis;

namespace DuskHoard.Game.Content;

/// The battle track: 32 bars at 120 beats a minute (64 s) in D minor. A driving bass and drums, chord stabs,
/// a breakdown of toms under the drone, then the return with a lead that climbs in half steps.
public static class BattleTrack
{
    public const float Bpm = 120f;
    public const int Bars = 32;

    // Roots and stab chords, two bars each: sections A, B, C (breakdown) and D.
    private static readonly string[][] Chords =
    [
        ["D2", "D4", "F4", "A4"], ["Bb1", "D4", "F4", "Bb4"], ["C2", "C4", "E4", "G4"], ["A1", "C#4", "E4", "A4"],
        ["G1", "D4", "G4", "Bb4"], ["A1", "C#4", "E4", "A4"], ["D2", "D4", "F4", "A4"], ["Bb1", "D4", "F4", "Bb4"],
        ["D2", "D4", "F4", "A4"], ["D2", "D4", "F4", "A4"], ["Eb2", "Eb4", "G4", "Bb4"], ["A1", "C#4", "E4", "A4"],
        ["D2", "D4", "F4", "A4"], ["Bb1", "D4", "F4", "Bb4"], ["G1", "D4", "G4", "Bb4"], ["A1", "C#4", "E4", "A4"],
    ];

    // Eighth-note bass figure over the root, in half steps.
    private static readonly int[] BassFigure = [0, 0, 12, 0, 0, 10, 0, 7];

    private static readonly string[] Lead =
    [
        "D5", "-", "F5", "E5", "D5", "-", "C#5", "D5", "F5", "-", "G5", "F5", "E5", "-", "D5", "C#5",
        "D5", "-", "Eb5", "D5", "C5", "-", "Bb4", "A4", "Bb4", "-", "C5", "C#5", "D5", "-", "-", "-",
    ];

    public static Sequencer Compose()
    {
        var s = new Sequencer(Bpm) { tailSeconds = 1.5 };
        var pulse = DungeonInstruments.Pulse();
        var stab = DungeonInstruments.Stab();
        var drone = DungeonInstruments.Drone(0.12f);
        var tom = DungeonInstruments.Tom();
        var kick = Instruments.Kick(0.55f);
        var snare = Instruments.Snare(0.3f);
        var hat = Instruments.HiHat(0.1f);
        var lead = Instruments.Lead(Waveform.Triangle, 0.12f);
        var rattle = DungeonInstruments.Rattle(0.1f);

        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4;
            var chord = Chords[bar / 2];
            var root = Pitch.Note(chord[0]);
            var breakdown = bar is >= 16 and < 24;
            s.Note(start, 4.5, root - 12, drone, breakdown ? 1f : 0.6f);
            if (breakdown)
            {
                // Toms that gather speed towards the return.
                s.Pattern(bar < 20 ? "x.......x......." : bar < 23 ? "x...x...x...x.x." : "x.x.x.x.xxxxXXXX", start, 4, tom, 50 - (bar % 4) * 2, 0.8f);
                s.Pattern("..............x.", start, 4, rattle, 62, 0.7f);
                if (bar >= 20) s.Line(start, 1, stab, 0.5f, Pitch.Note(chord[1]), -1, Pitch.Note(chord[2]), -1);
                continue;
            }
            for (var i = 0; i < BassFigure.Length; i++) s.Note(start + i * 0.5, 0.45, root + 12 + BassFigure[i], pulse, i % 4 == 0 ? 1f : 0.75f);
            s.Pattern(bar % 4 == 3 ? "x..x..x.x.x.x..x" : "x.....x.x.......", start, 4, kick, 40, 0.9f);
            s.Pattern(bar % 8 == 7 ? "....x.......x.xx" : "....x.......x...", start, 4, snare, 60, 0.8f);
            s.Pattern(bar >= 8 ? "x.xxx.xxx.xxx.xx" : "x.x.x.x.x.x.x.x.", start, 4, hat, 60, 0.6f);
            // Stabs on the off-beats, all three notes.
            for (var k = 1; k < chord.Length; k++)
                s.Pattern(bar % 2 == 0 ? "..x.....x.x....." : "..x...x.....x...", start, 4, stab, Pitch.Note(chord[k]), 0.8f);
            if (bar >= 24)
            {
                // Four bars of eighths, played twice.
                var first = (bar - 24) % 4 * 8;
                for (var i = 0; i < 8; i++)
                    if (Lead[first + i] != "-") s.Note(start + i * 0.5, 0.45, Pitch.Note(Lead[first + i]), lead, 0.8f);
            }
        }
        return s;
    }
}
