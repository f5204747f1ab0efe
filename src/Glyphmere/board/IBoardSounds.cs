namespace Glyphmere.Board;

/// <summary>
/// The board's sound cues. The sound manager implements it; the board only says what happened.
/// </summary>
public interface IBoardSounds
{
    /// <summary>A spear flies through a collected row (one of several clips, played as an important sound).</summary>
    void PlaySpear();

    /// <summary>Two tiles exchange places.</summary>
    void PlaySwap();

    /// <summary>A tile is picked up.</summary>
    void PlayPickup();

    /// <summary>A tile is put down without a swap (it goes home).</summary>
    void PlayDrop();
}
