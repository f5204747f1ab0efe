namespace Glyphmere.Progress;

/// <summary>The platform's screen sleep: kept awake, or left to the system's own setting.</summary>
public interface IScreenSleepHook
{
    void SetScreenAlwaysOn(bool alwaysOn);
}
