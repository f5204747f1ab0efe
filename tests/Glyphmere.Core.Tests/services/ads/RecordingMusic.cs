using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

/// <summary>Music that only remembers how it was paused and resumed.</summary>
internal sealed class RecordingMusic : IBackgroundMusic
{
    public List<string> Calls { get; } = new();

    public void PauseMusic() => Calls.Add("pause");

    public void ResumeMusic() => Calls.Add("resume");
}
