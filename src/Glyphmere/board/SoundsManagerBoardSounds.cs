using Glyphmere.Localization;

namespace Glyphmere.Board;

/// <summary>The board's cues played through the sounds manager, so the sound switch and discard window apply.</summary>
public sealed class SoundsManagerBoardSounds : IBoardSounds
{
    private readonly SoundConfigsProvider _sounds = SoundConfigsProvider.Shared;

    public void PlaySpear() => SoundsManager.Instance?.PlaySoundEffect(_sounds.SpearSound);

    public void PlaySwap() => SoundsManager.Instance?.PlaySoundEffect(_sounds.SwapSound);

    public void PlayPickup() => SoundsManager.Instance?.PlaySoundEffect(_sounds.TilePickupSound);

    public void PlayDrop() => SoundsManager.Instance?.PlaySoundEffect(_sounds.TileDropSound);
}
