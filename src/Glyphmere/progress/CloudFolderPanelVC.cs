using System.Globalization;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Progress;

/// <summary>
/// The cloud folder's field on the saves screen and the note under it. The Use button (or Enter in
/// the field) moves the saves to the typed folder, the default one when the field is empty; a folder
/// taken is remembered in the preferences and reported through <see cref="FolderDidChange"/>.
/// </summary>
public sealed class CloudFolderPanelVC : Component
{
    private const string c_folderHintKey = "kCloudFolderHint";

    private string? _pendingFolder;

    /// <summary>Raised once a new folder is in use, so its saves can be listed.</summary>
    public event Action? FolderDidChange;

    public required SavedGamesServiceDesktop CloudFolder { get; init; }

    /// <summary>Where the chosen folder is remembered.</summary>
    public required ISaveService Preferences { get; init; }

    /// <summary>The folder used when the field is left empty.</summary>
    public required string DefaultFolder { get; init; }

    public required InputField FolderField { get; init; }

    /// <summary>The note under the field: what went wrong, or what was done, or else the folder's hint.</summary>
    public required Label FolderNote { get; init; }

    /// <summary>The colour of a note that something could not be done, and of one that it was.</summary>
    public required Color ProblemNoteColor { get; init; }

    public required Color DoneNoteColor { get; init; }

    public string NoteText => FolderNote.Text;

    /// <summary>Shows the folder in use and the hint.</summary>
    public void Refresh()
    {
        FolderField.Text = CloudFolder.CloudFolder;
        ShowNote(null);
    }

    /// <summary>Shows the note of <paramref name="key"/> ("%d" filled with <paramref name="count"/>); none brings the hint back.</summary>
    public void ShowNote(string? key, bool isProblem = true, int count = 0)
    {
        FolderNote.Text = LocalizedText.T(key ?? c_folderHintKey).Replace("%d", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        FolderNote.Color = isProblem && key is not null ? ProblemNoteColor : DoneNoteColor;
    }

    /// <summary>The note for what the folder service last ran into, or null when it names nothing particular.</summary>
    public string? ProblemKey() => CloudFolder.LastProblem switch
    {
        SavedGamesFolder.Problem.FolderReadOnly => "kCloudFolderReadOnly",
        SavedGamesFolder.Problem.FolderUnavailable => "kCloudFolderUnavailable",
        _ => null,
    };

    /// <summary>Moves the saves to the folder typed in the field; a folder that cannot be used is refused with a note.</summary>
    public void UseFolderBtnTapped()
    {
        var typed = FolderField.Text.Trim();
        var path = typed.Length == 0 ? DefaultFolder : ExpandHome(typed);
        if (!Path.IsPathFullyQualified(path))
        {
            ShowNote("kCloudFolderNotFullPath");
            return;
        }

        if (path == _pendingFolder)
        {
            return;
        }

        _pendingFolder = path;
        CloudFolder.ChangeCloudFolder(path, FolderDidAnswer);
    }

    /// <summary>The field's edit ended (Enter): a changed path is taken as the Use button takes it.</summary>
    public void FolderFieldDidEndEdit(string text)
    {
        if (text.Trim() != CloudFolder.CloudFolder)
        {
            UseFolderBtnTapped();
        }
    }

    /// <summary>Ends the typing in the field, if any, putting back the folder in use; false when nobody was typing.</summary>
    public bool TryToCancelEdit()
    {
        if (!FolderField.IsFocused)
        {
            return false;
        }

        FolderField.Text = CloudFolder.CloudFolder;
        FolderField.Unfocus();
        return true;
    }

    protected override void Awake() => FolderField.EndEdit += FolderFieldDidEndEdit;

    private void FolderDidAnswer(SavedGamesFolder.Problem problem)
    {
        _pendingFolder = null;
        if (Node.IsDestroyed)
        {
            return;
        }

        if (problem == SavedGamesFolder.Problem.FolderUnavailable)
        {
            ShowNote("kCloudFolderUnavailable");
            return;
        }

        SavedGamesServiceProvider.RememberCloudFolder(Preferences, CloudFolder.CloudFolder);
        FolderField.Text = CloudFolder.CloudFolder;
        ShowNote(problem == SavedGamesFolder.Problem.FolderReadOnly ? "kCloudFolderReadOnly" : null);
        FolderDidChange?.Invoke();
    }

    private static string ExpandHome(string path) =>
        path == "~" || path.StartsWith("~/", StringComparison.Ordinal)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path.Length > 2 ? path[2..] : string.Empty)
            : path;
}
