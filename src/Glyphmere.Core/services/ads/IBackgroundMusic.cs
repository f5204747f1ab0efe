namespace Glyphmere.Services;

/// <summary>The game's music as the ads manager needs it: paused while a rewarded advert plays, resumed when it closes.</summary>
public interface IBackgroundMusic
{
    void PauseMusic();

    void ResumeMusic();
}
