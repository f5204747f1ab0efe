using Glyphmere.Localization;

namespace Glyphmere.Shell;

/// <summary>The one way popup animators play their sound: the first clip, pitch varied, never dropped.</summary>
internal static class PopupSound
{
    public static void Play(SoundConfig? config)
    {
        if (config is null)
        {
            return;
        }

        SoundsManager.Instance?.PlaySoundEffect(config.FirstClip, randomizePitch: true, isImportantSound: true, discardSameSoundsInOneFrame: false, customPitchRange: null);
    }
}
