namespace Glyphmere.Puzzle;

/// <summary>The two negative outcomes of asking for a hint.</summary>
public interface IHintsListener
{
    void HintingErrorDidHappen(HintsFinder.Result result);

    void AllTilesHaveBeenHintedAlready();
}
