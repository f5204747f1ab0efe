namespace Glyphmere.Puzzle;

/// <summary>What the game scene hears from the rules of a running level.</summary>
public interface IGameControllerListener
{
    void PlayerDidMakeMove();

    void BoardStateDidChange();

    void WordDidOpen(WordData wordData);

    void LevelDidComplete();

    void TileImageDidTap(object[] spriteRenderers);
}
