using Glyphmere.Localization;

namespace Glyphmere.Services;

/// <summary>The game's music as the ads manager pauses and resumes it: whatever the surviving sounds manager plays, when there is one.</summary>
public sealed class SoundsManagerMusic : IBackgroundMusic
{
    public void PauseMusic() => SoundsManager.Instance?.PauseMusic();

    public void ResumeMusic() => SoundsManager.Instance?.ResumeMusic();
}
