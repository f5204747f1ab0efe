/*
 * Turns a MusicTrack into a list of NoteEvents. Compose walks the bars, looks up the chord with
 * Degree and lets the accompaniment methods append their notes, then Melody adds the tune over its
 * own range of bars. The list is therefore not in time order. One Rng seeded from the track passes
 * through Harp and then Melody, so an added or removed draw in the harp also changes the tune.
 * Pitches are handled as scale steps until Modes.Note converts them to MIDI numbers.
 */
using Glyphmere.ContentBuilder.Art;

namespace Glyphmere.ContentBuilder.Audio;

/// <summary>
/// Writes a track's notes: a pad holding each bar's chord, a bass on the strong beats, a harp
/// arpeggio in eighths, and in the middle bars a melody built from two-bar motifs that return
/// (A B A C …), re-fitted to the chords so the tune repeats without repeating exactly.
/// </summary>
public static class Composer
{
    /// <summary>The melody sits two octaves above the bass tonic.</summary>
    private const int c_melodyOffset = 24;

    // Rhythms of a motif's first bar (moving) and second bar (settling onto a longer note), in beats.
    private static readonly double[][] s_moving4 = [[1.5, 0.5, 1, 1], [1, 0.5, 0.5, 1, 1], [2, 1, 1], [1, 1, 1, 1], [0.5, 0.5, 1, 2]];
    /// <summary>
    /// Rows must add up to the bar's beats, 4 here and 3 in the tables for three-beat bars. Bars
    /// start at computed times, so a short row would leave a gap and a long one would run into the
    /// next bar.
    /// </summary>
    private static readonly double[][] s_settling4 = [[1, 1, 2], [2, 2], [1, 0.5, 0.5, 2], [3, 1]];
    private static readonly double[][] s_moving3 = [[1, 1, 1], [1.5, 0.5, 1], [0.5, 0.5, 1, 1], [2, 1]];
    private static readonly double[][] s_settling3 = [[1, 2], [3], [2, 1]];

    // Melodic steps, mostly to a neighbouring note, sometimes a third, rarely a held note or a fourth.
    private static readonly int[] s_steps = [-1, 1, -1, 1, -2, 2, -1, 1, 0, 3, -3];
    /// <summary>
    /// Indexes into the three motifs made by Melody; longer melodies start the order again.
    /// </summary>
    private static readonly int[] s_motifOrder = [0, 1, 0, 2, 0, 1, 0, 2];

    /// <summary>
    /// Holds no pitch, only a place within the two bars and a move in scale steps from the previous
    /// note, so the same motif can be fitted to different chords.
    /// </summary>
    private sealed record MotifNote(int Bar, double Beat, double Beats, int Delta);

    public static List<NoteEvent> Compose(MusicTrack track)
    {
        var notes = new List<NoteEvent>();
        var rng = new Rng(track.Seed);
        for (var bar = 0; bar < track.Bars; bar++)
        {
            var degree = Degree(track, bar);
            var start = bar * track.BarSeconds;
            Pad(track, notes, degree, start);
            Bass(track, notes, degree, start);
            Harp(track, notes, degree, start, rng);
            if (track.Drum)
                Drum(track, notes, start);
        }
        Melody(track, notes, rng);
        return notes;
    }

    /// <summary>
    /// Wraps round when the track is longer than its progression: with four chords, bar 5 uses
    /// entry 1. Degrees count from 0, the tonic.
    /// </summary>
    private static int Degree(MusicTrack track, int bar) => track.Progression[bar % track.Progression.Length];

    private static void Pad(MusicTrack track, List<NoteEvent> notes, int degree, double start)
    {
        foreach (var step in new[] { 0, 2, 4 })
        {
            // The remainder folds the chord into one octave, so higher chords come out inverted:
            // degree 5 gives steps 5, 0 and 2.
            var midi = Modes.Note(track.Tonic + 12, track.Mode, (degree + step) % 7);
            // Lasting 2% longer than the bar makes neighbouring chords overlap.
            notes.Add(new NoteEvent(start, track.BarSeconds * 1.02, midi, 0.1, MusicInstrument.Pad));
        }
    }

    private static void Bass(MusicTrack track, List<NoteEvent> notes, int degree, double start)
    {
        var root = Modes.Note(track.Tonic, track.Mode, degree % 7);
        // Keeps the bass low: a root 9 semitones above the tonic drops to 3 below it, while one 7
        // above stays.
        if (root > track.Tonic + 7)
            root -= 12;
        var beat = track.BeatSeconds;
        if (track.BeatsPerBar == 3)
        {
            notes.Add(new NoteEvent(start, beat * 2.5, root, 0.45, MusicInstrument.Bass));
            return;
        }
        notes.Add(new NoteEvent(start, beat * 1.5, root, 0.45, MusicInstrument.Bass));
        // The second note falls on the third beat, a fixed seven semitones above the root whatever
        // the mode.
        notes.Add(new NoteEvent(start + beat * 2, beat * 1.5, root + 7, 0.3, MusicInstrument.Bass));
    }

    private static void Drum(MusicTrack track, List<NoteEvent> notes, double start)
    {
        for (var beat = 0; beat < track.BeatsPerBar; beat++)
            notes.Add(new NoteEvent(start + beat * track.BeatSeconds, 0.2, beat == 0 ? 43 : 50, beat == 0 ? 0.5 : 0.22, MusicInstrument.Drum));
    }

    private static void Harp(MusicTrack track, List<NoteEvent> notes, int degree, double start, Rng rng)
    {
        // Offsets are scale steps from the chord's root, one per eighth: six fill three beats and
        // eight fill four. Steps past 6 run on into higher octaves, unlike the pad's.
        int[] pattern = track.BeatsPerBar == 3 ? [0, 2, 4, 7, 4, 2] : [0, 2, 4, 7, 9, 7, 4, 2];
        var eighth = track.BeatSeconds / 2;
        for (var i = 0; i < pattern.Length; i++)
        {
            var step = degree + pattern[i];
            // The bar's first note is never dropped, and the short-circuit means it uses no draw
            // for the test. Later ones have a 12% chance of leaving a gap.
            if (i > 0 && rng.Next() < 0.12)
                continue;
            var midi = Modes.Note(track.Tonic + 12, track.Mode, step);
            var accent = i % 2 == 0 ? 0.34 : 0.26;
            notes.Add(new NoteEvent(start + i * eighth, eighth * 2, midi, accent * rng.Range(0.9f, 1.05f), MusicInstrument.Harp));
        }
    }

    private static void Melody(MusicTrack track, List<NoteEvent> notes, Rng rng)
    {
        // ToArray makes the motifs once, before Realise draws from the same generator, so a
        // returning motif is the same list.
        var motifs = Enumerable.Range(0, 3).Select(_ => MakeMotif(track, rng)).ToArray();
        var anchor = 2;
        // Two bars make a cell and MelodyTo is exclusive. Integer division leaves an odd last bar
        // without melody: 8 to 15 gives three cells, bars 8 to 13.
        var cells = (track.MelodyTo - track.MelodyFrom) / 2;
        for (var cell = 0; cell < cells; cell++)
        {
            var firstBar = track.MelodyFrom + cell * 2;
            var last = cell == cells - 1;
            anchor = Realise(track, notes, motifs[s_motifOrder[cell % s_motifOrder.Length]], firstBar, anchor, last, rng);
        }
    }

    private static List<MotifNote> MakeMotif(MusicTrack track, Rng rng)
    {
        var three = track.BeatsPerBar == 3;
        var motif = new List<MotifNote>();
        for (var bar = 0; bar < 2; bar++)
        {
            var templates = bar == 0 ? (three ? s_moving3 : s_moving4) : (three ? s_settling3 : s_settling4);
            var rhythm = templates[(int)(rng.Next() * templates.Length)];
            var beat = 0.0;
            foreach (var beats in rhythm)
            {
                // The opening note does not move, so a motif begins from the anchor it is given.
                var delta = motif.Count == 0 ? 0 : s_steps[(int)(rng.Next() * s_steps.Length)];
                motif.Add(new MotifNote(bar, beat, beats, delta));
                beat += beats;
            }
        }
        return motif;
    }

    /// <summary>Plays a motif from firstBar: steps follow its contour, notes on a bar's first beat land on chord tones.</summary>
    private static int Realise(MusicTrack track, List<NoteEvent> notes, List<MotifNote> motif, int firstBar, int anchor, bool resolve, Rng rng)
    {
        var step = anchor;
        for (var i = 0; i < motif.Count; i++)
        {
            var m = motif[i];
            var bar = firstBar + m.Bar;
            var degree = Degree(track, bar);
            // Movement comes first and snapping second, so the contour continues from the snapped
            // step rather than from the one the motif alone would reach.
            step = Bounce(step, m.Delta);
            var lastNote = i == motif.Count - 1;
            // The exact comparison with 0 works because MakeMotif restarts beat at 0.0 in both
            // bars. On the melody's last cell the final note is snapped too, so the tune ends on a
            // chord tone.
            if (m.Beat == 0 || (resolve && lastNote))
                step = NearestChordTone(step, degree);
            var start = bar * track.BarSeconds + m.Beat * track.BeatSeconds;
            var duration = m.Beats * track.BeatSeconds * 0.92;
            var midi = Modes.Note(track.Tonic + c_melodyOffset, track.Mode, step);
            var velocity = track.MelodyLevel * (m.Beat == 0 ? 1.0 : 0.85) * rng.Range(0.92f, 1.0f);
            notes.Add(new NoteEvent(start, duration, midi, velocity, track.Melody));
        }
        // Becomes the next motif's anchor, so the tune carries on from where it stopped.
        return step;
    }

    /// <summary>Moves by delta, turning back at the edges of the melody's range instead of sticking there.</summary>
    private static int Bounce(int step, int delta)
    {
        const int low = -2, high = 6;
        var next = step + delta;
        // From step 5 a move of 3 would reach 8, so it goes to 2 instead. The clamp matters when
        // snapping to a chord has left the step just outside the range.
        return next > high || next < low ? Math.Clamp(step - delta, low, high) : next;
    }

    private static int NearestChordTone(int step, int degree)
    {
        var best = step;
        var bestDistance = int.MaxValue;
        for (var candidate = step - 3; candidate <= step + 3; candidate++)
        {
            // C# remainders can be negative, so 7 is added and the remainder taken again: -1
            // becomes 6. Values 0, 2 and 4 are the chord's root, third and fifth.
            var relative = ((candidate - degree) % 7 + 7) % 7;
            if (relative is not (0 or 2 or 4))
                continue;
            var distance = Math.Abs(candidate - step);
            // Candidates run upwards and the test is strict, so the lower of two equally near
            // tones wins: step 1 over degree 0 goes to 0, not 2.
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        return best;
    }
}
