/*
 * Turns a ThemeStyle and a random source into two event lists timed in beats, which ThemeRenderer
 * then places in seconds. Compose runs the melody first for the whole theme, then harmony, bass
 * and drums bar by bar, all reading the same chord for a bar through ChordAt. Pitches stay scale
 * positions until a note is added, where Scales.Semitones makes them MIDI numbers. The one
 * SynthRandom is shared by melody and drums, so adding, removing or reordering a draw changes
 * everything drawn after it.
 */
using Lanekeep.Audio.Synthesis;

namespace Lanekeep.Audio.Music;

/// <summary>
/// Writes a theme as notes and drum hits. The melody is built from 4-bar phrases in an A A' B A'' form so
/// that it repeats like a tune rather than wandering; notes on strong beats are pulled onto chord tones.
/// The last bar winds down (no fill, no new phrase) so that the renderer can let everything ring out
/// just before the loop point.
/// </summary>
internal static class ThemeComposer
{
    // One bar of melody rhythm in eighths; negative values are rests. Ordered from sparse to busy.
    private static readonly int[][] Rhythms =
    [
        [6, 2], [4, 2, 2], [2, 2, 4], [3, 1, 4], [3, 3, 2], [2, 2, 2, 2], [2, -1, 1, 2, 2],
        [2, 1, 1, 2, 2], [3, 1, 2, 1, 1], [1, 1, 2, 1, 1, 2], [1, 1, 1, 1, 2, 2],
    ];

    /// <summary>
    /// Rhythms for a phrase's closing bar, also in eighths adding up to 8. Each starts with a
    /// sounded note, which WriteMelody relies on: the theme's last bar keeps only its downbeat
    /// note.
    /// </summary>
    private static readonly int[][] Cadences = [[4, 4], [6, 2], [4, 2, -2], [2, 2, 4]];

    /// <summary>
    /// Beat counts from the start of the phrase (0 up to 16) and Position is a scale step, not a
    /// MIDI number, so one phrase can be reused over different chords.
    /// </summary>
    private readonly record struct PhraseNote(double Beat, double Beats, int Position);

    /// <summary>
    /// The lists come back grouped by writer, not sorted by time.
    /// </summary>
    public static (List<NoteEvent> Notes, List<DrumEvent> Drums) Compose(ThemeStyle style, SynthRandom rng)
    {
        // The melody is laid down in whole phrases: with 6 bars, Bars / 4 would give one phrase
        // and leave bars 4 and 5 without a tune.
        if (style.Bars % 4 != 0) throw new ArgumentException("Themes are written in 4-bar phrases.", nameof(style));
        var notes = new List<NoteEvent>();
        var drums = new List<DrumEvent>();
        WriteMelody(style, rng, notes);
        for (int bar = 0; bar < style.Bars; bar++)
        {
            bool last = bar == style.Bars - 1;
            int chord = ChordAt(style, bar);
            WriteHarmony(style, bar, chord, last, notes);
            WriteBass(style, bar, chord, last, notes);
            WriteDrums(style, bar, last, rng, drums);
        }
        return (notes, drums);
    }

    /// <summary>
    /// A progression shorter than the theme wraps: with 10 chords, bar 12 takes entry 2. It needs
    /// at least one entry, or the remainder divides by zero.
    /// </summary>
    private static int ChordAt(ThemeStyle style, int bar) => style.Progression[bar % style.Progression.Length];

    /// <summary>
    /// Lays phrases end to end, 16 beats each, fitting them to the chords only here.
    /// </summary>
    private static void WriteMelody(ThemeStyle style, SynthRandom rng, List<NoteEvent> notes)
    {
        var a = Phrase(style, rng, 4);
        var b = Phrase(style, rng, 2);
        // Each variation starts from the plain a or b, so changes don't pile up. All seven are
        // built even for a 12-bar theme that plays three, and an eighth group would start over at
        // a.
        var form = new List<PhraseNote>[] { a, Vary(a, rng), b, Vary(a, rng), Vary(b, rng), a, Vary(b, rng) };
        int groups = style.Bars / 4;
        int melodyBase = style.RootMidi + 12;
        for (int g = 0; g < groups; g++)
        {
            foreach (var n in form[g % form.Length])
            {
                double beat = g * 16 + n.Beat;
                int bar = (int)(beat / 4);
                bool lastBar = bar == style.Bars - 1;
                // The final bar keeps just its downbeat note, stretched to 3 beats below, leaving
                // the fourth beat free.
                if (lastBar && beat - bar * 4 > 0) continue;
                double beats = lastBar ? 3 : n.Beats;
                // Beats are multiples of 0.5, so the exact remainder test is reliable. Long notes
                // count as strong too, since a clash would be heard for longer.
                bool strong = beat % 2 == 0 || beats >= 1.5 || lastBar;
                int position = strong ? SnapToChord(n.Position, ChordAt(style, bar)) : n.Position;
                // The bar and chord were found from the straight beat; swing is applied only now.
                // The 0.92 leaves a small gap before the next note.
                notes.Add(new NoteEvent(Swung(style, beat), beats * 0.92, melodyBase + Scales.Semitones(style.Scale, position),
                    style.Lead, 0.8 + (strong ? 0.2 : 0), 0.15, 0.35));
            }
        }
    }

    /// <summary>
    /// Random walk over scale positions, held within -2 to 9. A step is taken before each note, so
    /// start itself is only a point of departure; rests advance the beat but not the walk.
    /// </summary>
    private static List<PhraseNote> Phrase(ThemeStyle style, SynthRandom rng, int start)
    {
        var phrase = new List<PhraseNote>();
        int position = start;
        for (int bar = 0; bar < 4; bar++)
        {
            int[] rhythm = bar == 3 ? rng.Pick(Cadences) : PickRhythm(style, rng);
            double beat = bar * 4;
            foreach (int eighths in rhythm)
            {
                double beats = Math.Abs(eighths) / 2.0;
                if (eighths > 0)
                {
                    position = Math.Clamp(position + Step(rng), -2, 9);
                    phrase.Add(new PhraseNote(beat, beats, position));
                }
                beat += beats;
            }
        }
        return phrase;
    }

    /// <summary>
    /// Density picks a neighbourhood in the sparse-to-busy list: 0.35 gives centre 3.5, so indexes
    /// 1 to 6. The clamp keeps extreme densities inside the array.
    /// </summary>
    private static int[] PickRhythm(ThemeStyle style, SynthRandom rng)
    {
        double centre = style.MelodyDensity * (Rhythms.Length - 1);
        int index = (int)Math.Round(Math.Clamp(centre + rng.Range(-2.5, 2.5), 0, Rhythms.Length - 1));
        return Rhythms[index];
    }

    /// <summary>
    /// Arms are tried in order, so each chance is the gap between limits: 30% up one, 28% down one,
    /// 12% each for two up or down, 6% each for a repeat, a leap of four up and a drop of three.
    /// </summary>
    private static int Step(SynthRandom rng)
    {
        double r = rng.NextDouble();
        return r switch
        {
            < 0.30 => 1,
            < 0.58 => -1,
            < 0.70 => 2,
            < 0.82 => -2,
            < 0.88 => 0,
            < 0.94 => 4,
            _ => -3,
        };
    }

    /// <summary>Same rhythm, a few notes moved, and a fresh last bar: recognisable but not a copy.</summary>
    private static List<PhraseNote> Vary(List<PhraseNote> source, SynthRandom rng)
    {
        var varied = new List<PhraseNote>();
        foreach (var n in source)
        {
            // The old cadence starts at beat 12 and is replaced below.
            if (n.Beat >= 12) continue;
            int position = rng.Chance(0.25) ? Math.Clamp(n.Position + (rng.Chance(0.5) ? 1 : -1), -2, 9) : n.Position;
            varied.Add(n with { Position = position });
        }
        int last = varied.Count > 0 ? varied[^1].Position : 0;
        double beat = 12;
        foreach (int eighths in rng.Pick(Cadences))
        {
            double beats = Math.Abs(eighths) / 2.0;
            if (eighths > 0)
            {
                // The new ending walks on from the last kept note towards the middle: from 6 over
                // three notes it goes 5, 4, 3, and from there it alternates between 4 and 3.
                last = Math.Clamp(last + (last > 3 ? -1 : 1), -2, 9);
                varied.Add(new PhraseNote(beat, beats, last));
            }
            beat += beats;
        }
        return varied;
    }

    /// <summary>
    /// Searches outwards for the chord's root, third or fifth in any octave, trying the lower side
    /// first. Over chord 0, position 3 becomes 2; over chord 4 it becomes 4. A chord tone is at
    /// most one step away, so the result may pass the melody's limits by one.
    /// </summary>
    private static int SnapToChord(int position, int chord)
    {
        for (int distance = 0; distance <= 3; distance++)
        {
            foreach (int candidate in new[] { position - distance, position + distance })
            {
                // The second remainder keeps the degree in 0 to 6 when candidate is below chord,
                // as C# remainders can be negative.
                int degree = ((candidate - chord) % 7 + 7) % 7;
                if (degree is 0 or 2 or 4) return candidate;
            }
        }
        return position;
    }

    /// <summary>
    /// Stacks every other scale step into a triad, then folds it into RootMidi - 2 to + 10. With
    /// root 62 in major, chord 4 gives 69, 73, 76, which becomes 61, 64, 69.
    /// </summary>
    private static int[] ChordMidi(ThemeStyle style, int chord)
    {
        var tones = new int[3];
        for (int k = 0; k < 3; k++)
        {
            int midi = style.RootMidi + Scales.Semitones(style.Scale, chord + 2 * k);
            // Keep every chord in one register so the harmony moves by small steps.
            while (midi > style.RootMidi + 10) midi -= 12;
            while (midi < style.RootMidi - 2) midi += 12;
            tones[k] = midi;
        }
        // Folding can change the order, and the arpeggio needs tones[0] to be the lowest.
        Array.Sort(tones);
        return tones;
    }

    private static void WriteHarmony(ThemeStyle style, int bar, int chord, bool last, List<NoteEvent> notes)
    {
        var tones = ChordMidi(style, chord);
        double b0 = bar * 4;
        switch (style.HarmonyStyle)
        {
            case HarmonyStyle.Chords:
                foreach (int t in tones) notes.Add(new NoteEvent(b0, 3.9, t, style.Harmony, 0.5, -0.3, 0.5));
                break;
            case HarmonyStyle.Arpeggio:
                // Indexes into the sorted triad; 3 stands for the lowest tone an octave up.
                int[] order = [0, 1, 2, 3, 2, 1, 0, 1];
                int steps = last ? 6 : 8;
                for (int s = 0; s < steps; s++)
                {
                    int midi = order[s] == 3 ? tones[0] + 12 : tones[order[s]];
                    notes.Add(new NoteEvent(Swung(style, b0 + s * 0.5), 0.9, midi, style.Harmony, s % 2 == 0 ? 0.7 : 0.55, -0.35, 0.5));
                }
                // A quiet pad an octave lower holds the chord under the broken notes.
                foreach (int t in tones) notes.Add(new NoteEvent(b0, 3.9, t - 12, InstrumentKind.Pad, 0.22, 0.3, 0.6));
                break;
            case HarmonyStyle.Stabs:
                int stabs = last ? 3 : 4;
                for (int s = 0; s < stabs; s++)
                    foreach (int t in tones) notes.Add(new NoteEvent(Swung(style, b0 + s + 0.5), 0.35, t, style.Harmony, 0.45, -0.3, 0.4));
                break;
        }
    }

    private static void WriteBass(ThemeStyle style, int bar, int chord, bool last, List<NoteEvent> notes)
    {
        // Starts an octave below the theme's root and drops chord roots more than 7 semitones
        // above that: with root 57 in minor, chord 4 stays at 52 but chord 5 goes from 53 to 41.
        int root = style.RootMidi - 12 + Scales.Semitones(style.Scale, chord);
        while (root > style.RootMidi - 12 + 7) root -= 12;
        int fifth = root + 7;
        double b0 = bar * 4;
        double end = last ? 3 : 4;
        void Add(double at, double beats, int midi, double velocity)
        {
            // Drops notes starting at or after the bar's end and trims those crossing it, so the
            // patterns below needn't know about the last bar: there a 3.8-beat note becomes 3.
            if (at - b0 < end) notes.Add(new NoteEvent(Swung(style, at), Math.Min(beats, b0 + end - at), midi, style.Bass, velocity, 0, 0.05));
        }
        switch (style.BassStyle)
        {
            case BassStyle.Long:
                Add(b0, 3.8, root, 0.9);
                break;
            case BassStyle.RootFifth:
                for (int k = 0; k < 4; k++) Add(b0 + k, 0.9, k % 2 == 0 ? root : fifth, k == 0 ? 1 : 0.85);
                break;
            case BassStyle.Pulse:
                for (int k = 0; k < 8; k++) Add(b0 + k * 0.5, 0.45, root, k % 2 == 0 ? 1 : 0.75);
                break;
            case BassStyle.Gallop:
                for (int k = 0; k < 4; k++)
                {
                    Add(b0 + k, 0.45, root, 1);
                    Add(b0 + k + 0.5, 0.22, root, 0.7);
                    Add(b0 + k + 0.75, 0.22, k == 3 ? fifth : root, 0.75);
                }
                break;
        }
    }

    /// <summary>
    /// One character per sixteenth: x is a full hit, o a soft one, a dot silence. WriteDrums reads
    /// 16 characters, so a shorter string would throw.
    /// </summary>
    private static Dictionary<DrumHit, string> Pattern(DrumStyle style) => style switch
    {
        DrumStyle.Light => new() { [DrumHit.Kick] = "x.......x.......", [DrumHit.Shaker] = "o.o.o.o.o.o.o.o.", [DrumHit.Rim] = "....o.......o..." },
        DrumStyle.Rock => new() { [DrumHit.Kick] = "x.....x.x.......", [DrumHit.Snare] = "....x.......x...", [DrumHit.HatClosed] = "x.o.x.o.x.o.x.o." },
        DrumStyle.Shuffle => new() { [DrumHit.Kick] = "x.....x...x.....", [DrumHit.Snare] = "....x.......x...", [DrumHit.HatClosed] = "x.o.x.o.x.o.x...", [DrumHit.HatOpen] = "..............o." },
        DrumStyle.Taiko => new() { [DrumHit.Taiko] = "x..x..x...x.x...", [DrumHit.TomLow] = "........o.....o.", [DrumHit.Shaker] = "o.o.o.o.o.o.o.o." },
        DrumStyle.Fast => new() { [DrumHit.Kick] = "x...x...x...x...", [DrumHit.Snare] = "....x.......x...", [DrumHit.HatClosed] = "oxoxoxoxoxoxoxox" },
        DrumStyle.March => new() { [DrumHit.Kick] = "x.......x.......", [DrumHit.Snare] = "x..ox...x..ox.oo", [DrumHit.HatClosed] = "..o...o...o...o." },
        _ => throw new ArgumentOutOfRangeException(nameof(style)),
    };

    private static void WriteDrums(ThemeStyle style, int bar, bool last, SynthRandom rng, List<DrumEvent> drums)
    {
        double b0 = bar * 4;
        // Every fourth bar gives its last beat to a roll, except the theme's final bar, where that
        // beat stays empty.
        bool fill = bar % 4 == 3 && !last;
        foreach (var (hit, pattern) in Pattern(style.Drums))
        {
            for (int step = 0; step < 16; step++)
            {
                if (last && step >= 12) break;
                if (fill && step >= 12) break;
                char c = pattern[step];
                if (c == '.') continue;
                // A slight random drop in level per hit keeps repeats from sounding identical.
                double velocity = (c == 'x' ? 1 : 0.55) * rng.Range(0.93, 1.0);
                drums.Add(new DrumEvent(Swung(style, b0 + step * 0.25), hit, velocity));
            }
        }
        if (fill)
        {
            DrumHit[] roll = style.Drums switch
            {
                DrumStyle.Taiko => [DrumHit.TomHigh, DrumHit.TomHigh, DrumHit.TomLow, DrumHit.Taiko],
                DrumStyle.Light => [DrumHit.Rim, DrumHit.Rim, DrumHit.Rim, DrumHit.Kick],
                _ => [DrumHit.Snare, DrumHit.Snare, DrumHit.TomHigh, DrumHit.TomLow],
            };
            // Four sixteenths from beat 3, growing from 0.6 to 0.9.
            for (int k = 0; k < 4; k++) drums.Add(new DrumEvent(Swung(style, b0 + 3 + k * 0.25), roll[k], 0.6 + 0.1 * k));
        }
        if (bar % 8 == 0 && style.Drums is not (DrumStyle.Light or DrumStyle.Taiko))
            drums.Add(new DrumEvent(b0, DrumHit.Crash, bar == 0 ? 0.8 : 1));
    }

    // Offbeat eighths move late by up to a triplet for a lilting feel.
    private static double Swung(ThemeStyle style, double beat)
    {
        // Just the half-beat is moved, within a tolerance for rounding; sixteenths at .25 and .75
        // stay put. Swing 1 shifts .5 to about .667, the triplet, and 0.6 shifts it to .6.
        double frac = beat - Math.Floor(beat);
        return Math.Abs(frac - 0.5) < 1e-9 ? beat + style.Swing / 6 : beat;
    }
}
