using DuskHoard.Engine.Audio.Synthesis;

namespace DuskHoard.Game.Content;

/// The calm track of menus and quiet corridors: 18 slow bars (72 s) in D minor over a
/// held low D, a hollow choir on the chords, a far bell and a frame drum that comes and goes.
public static class CalmTrack
{
    public const float Bpm = 60f;
    public const int Bars = 18;

    // One chord per bar: root for the bass, then the choir's three notes.
    private static readonly string[][] Chords =
    [
        ["D2", "D3", "F3", "A3"], ["D2", "D3", "F3", "A3"], ["Bb1", "D3", "F3", "Bb3"], ["Bb1", "D3", "F3", "Bb3"],
        ["G1", "D3", "G3", "Bb3"], ["G1", "D3", "G3", "Bb3"], ["A1", "C#3", "E3", "A3"], ["A1", "C#3", "E3", "A3"],
        ["D2", "D3", "F3", "A3"], ["F2", "C3", "F3", "A3"], ["C2", "C3", "E3", "G3"], ["G1", "D3", "G3", "Bb3"],
        ["Bb1", "D3", "F3", "Bb3"], ["F2", "C3", "F3", "A3"], ["G1", "D3", "G3", "Bb3"], ["A1", "C#3", "E3", "A3"],
        ["D2", "D3", "F3", "A3"], ["D2", "D3", "F3", "A3"],
    ];

    // The bell's line: per bar, beat and note pairs; sparse, so the silence does the work.
    private static readonly (double beat, string note)[][] BellLine =
    [
        [], [(0, "A4")], [(1, "F4"), (3, "D5")], [(2, "C5")], [(0, "Bb4"), (2.5, "A4")], [(1, "G4")],
        [(0, "E4"), (2, "C#5")], [(1, "A4")], [(0, "D5")], [(1.5, "C5"), (3, "A4")], [(0, "G4"), (2, "E5")], [(1, "D5")],
        [(0, "F5"), (2, "D5")], [(1, "C5"), (2.5, "A4")], [(0, "Bb4"), (2, "G4")], [(0, "E4"), (1, "G4"), (2, "C#5")],
        [(0, "D5")], [(2, "A4")],
    ];

    public static Sequencer Compose()
    {
        var s = new Sequencer(Bpm) { tailSeconds = 3.5 };
        var drone = DungeonInstruments.Drone();
        var choir = DungeonInstruments.Choir();
        var bass = Instruments.Bass(0.16f);
        var bell = DungeonInstruments.Bell();
        var drum = DungeonInstruments.FrameDrum(0.45f);
        var rattle = DungeonInstruments.Rattle();
        var pluck = Instruments.String(0.07f);

        // The low D never stops: overlapping swells a bar long, short enough to render between two frames.
        for (var beat = 0; beat < Bars * 4; beat += 4) s.Note(beat, 4.8, Pitch.Note("D1"), drone, 0.9f);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4;
            var chord = Chords[bar];
            s.Note(start, 4, Pitch.Note(chord[0]), bass, 0.7f);
            if (bar >= 1 && bar < Bars - 1)
                for (var k = 1; k < chord.Length; k++) s.Note(start, 4.2, Pitch.Note(chord[k]), choir, 0.8f);
            foreach (var (beat, note) in BellLine[bar]) s.Note(start + beat, 1, Pitch.Note(note), bell, 0.75f);
            // The drum walks in from bar 5 and rests on the last bars.
            if (bar >= 4 && bar < Bars - 2)
            {
                s.Note(start, 1, 52, drum, 0.9f);
                if (bar >= 8) s.Note(start + 2.5, 0.5, 48, drum, 0.45f);
            }
            // In the middle the choir's notes are picked out slowly, up and down.
            if (bar is >= 8 and < 16)
                for (var i = 0; i < 8; i++) s.Note(start + i * 0.5, 0.5, Pitch.Note(chord[1 + (i < 4 ? i % 3 : 2 - i % 3)]) + 12, pluck, 0.6f);
            if (bar % 3 == 2) s.Note(start + 3.25, 0.25, 62, rattle, 0.8f);
        }
        return s;
    }
}
