using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>What the settings manager reaches outside itself; the app gives the real ones, tests their own.</summary>
public sealed class SettingsManagerServices
{
    public required IContentLanguageSource ContentLanguage { get; init; }

    public required ISaveService SaveService { get; init; }

    public required IScreenSleepHook ScreenSleepHook { get; init; }

    /// <summary>Sets the engine's target frame rate.</summary>
    public required Action<int> ApplyTargetFps { get; init; }
}
