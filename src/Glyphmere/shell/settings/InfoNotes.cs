namespace Glyphmere.Shell;

/// <summary>A short note in the message box, for something the player asked for that cannot be done here.</summary>
public static class InfoNotes
{
    /// <summary>Shows the text of <paramref name="key"/> in a message box that hides itself (a tap on the background closes it sooner).</summary>
    public static void ShowInfoNote(this PopupsController popups, string key) =>
        popups.Create<MessagePopupVC>()?.SetupInfoMessagePopup(key).Show(null);
}
