namespace Glyphmere.ContentBuilder.Audio;

/// <summary>The church modes the tunes are written in.</summary>
public static class Modes
{
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] Aeolian = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];

    /// <summary>The MIDI note of a scale step (any integer; 7 steps make an octave) above a tonic.</summary>
    public static int Note(int tonic, int[] mode, int step)
    {
        var octave = (int)Math.Floor(step / 7.0);
        var index = step - octave * 7;
        return tonic + octave * 12 + mode[index];
    }
}
