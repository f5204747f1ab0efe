using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Services;

/// <summary>
/// The developer's hidden test crash: Ctrl+Shift+F12 makes the test crash and lets its error out of
/// the frame, as an error nobody handled would, so the crash file and the way the game ends can be
/// seen for real. Lives for the whole run.
/// </summary>
public sealed class DeveloperCrashTrigger : SceneSingleton<DeveloperCrashTrigger>
{
    /// <summary>The key that, with Ctrl and Shift held, crashes the game.</summary>
    public const Keys k_chordKey = Keys.F12;

    protected override void Update()
    {
        if (!ChordWentDown())
        {
            return;
        }

        Log.Warning("The developer crash chord was pressed; the game will crash now.");
        try
        {
            CrashesNotifier.MakeTestCrash();
        }
        catch (InvalidOperationException error)
        {
            // Components are guarded, so a plain throw would only be logged.
            EngineRuntime.Current.FailFrame(error);
        }
    }

    private static bool ChordWentDown() =>
        Input.GetKeyDown(k_chordKey)
        && (Input.GetKey(Keys.LeftControl) || Input.GetKey(Keys.RightControl))
        && (Input.GetKey(Keys.LeftShift) || Input.GetKey(Keys.RightShift));
}
