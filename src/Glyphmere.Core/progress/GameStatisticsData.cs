namespace Glyphmere.Progress;

/// <summary>Counters of one level visit; they are reported, never stored.</summary>
public sealed class GameStatisticsData
{
    private int _hintsUsed;
    private int _imagesOpened;

    public int HintsUsed => _hintsUsed;

    public int ImagesOpened => _imagesOpened;

    public void IncrementHintsUsed() => _hintsUsed++;

    public void IncrementImagesOpened() => _imagesOpened++;
}
