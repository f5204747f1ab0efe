using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// The desktop's cloud saved games: a folder (the data folder's "cloud" unless the player names
/// another, such as one a file-sync client keeps in step across machines) with one file per save.
/// Saves other machines wrote into the folder are listed and can be restored like this machine's own.
/// The file work runs off the main thread one operation at a time; every answer is posted back to
/// the main thread, where <see cref="LastProblem"/> is set just before the callback runs.
/// </summary>
public sealed class SavedGamesServiceDesktop : ISavedGamesService
{
    private readonly SerialWorker _worker = new();
    private readonly Action<Action> _postToMainThread;
    private SavedGamesFolder _folder;
    private IReadOnlyList<string> _unreadableFiles = Array.Empty<string>();

    public SavedGamesServiceDesktop(string cloudFolder, Action<Action> postToMainThread)
    {
        _folder = new SavedGamesFolder(cloudFolder);
        _postToMainThread = postToMainThread;
    }

    /// <summary>The folder the saves are kept in.</summary>
    public string CloudFolder => _folder.FolderPath;

    /// <summary>Why the last answered operation failed, or <see cref="SavedGamesFolder.Problem.None"/>.</summary>
    public SavedGamesFolder.Problem LastProblem { get; private set; }

    /// <summary>The files the last listing could not read; they stay in the folder untouched.</summary>
    public IReadOnlyList<string> UnreadableFiles => _unreadableFiles;

    public void SaveGame(string name, string gameDataString, Action<bool> callback)
    {
        var folder = _folder;
        Run(() => Succeeded(Save(folder, name, gameDataString)), false, callback);
    }

    /// <summary>The save's record JSON (the most recent version of it), or the empty string on any failure.</summary>
    public void LoadGame(string name, Action<string> gameDataStringCallback)
    {
        var folder = _folder;
        Run(() => Load(folder, name), string.Empty, gameDataStringCallback);
    }

    public Task<string> LoadGameAsync(string name)
    {
        var loaded = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        LoadGame(name, text => loaded.TrySetResult(text));
        return loaded.Task;
    }

    public void LoadAllGamesFromCloud(Action<List<string>> callback)
    {
        var folder = _folder;
        Run(() => LoadAll(folder), new Listing(), listing =>
        {
            _unreadableFiles = listing.UnreadableFiles;
            callback(listing.Texts);
        });
    }

    public void DeleteGame(string name, Action<bool> callback)
    {
        var folder = _folder;
        Run(() => Succeeded(Delete(folder, name)), false, callback);
    }

    /// <summary>
    /// Moves the saves to another folder (made when missing). A folder that can only be read is taken,
    /// so its saves can still be restored, and answered with <see cref="SavedGamesFolder.Problem.FolderReadOnly"/>;
    /// one that cannot be used at all is refused and the current folder stays.
    /// </summary>
    public void ChangeCloudFolder(string path, Action<SavedGamesFolder.Problem> callback)
    {
        SavedGamesFolder candidate;
        try
        {
            candidate = new SavedGamesFolder(path);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            LastProblem = SavedGamesFolder.Problem.FolderUnavailable;
            callback(LastProblem);
            return;
        }

        Run(() => Told(candidate.Check()), SavedGamesFolder.Problem.FolderUnavailable, problem =>
        {
            if (problem != SavedGamesFolder.Problem.FolderUnavailable)
            {
                _folder = candidate;
                Log.Info("Cloud saves folder: " + candidate.FolderPath);
            }

            callback(problem);
        });
    }

    // ---- The work, off the main thread ----

    private static SavedGamesFolder.Problem Save(SavedGamesFolder folder, string name, string gameDataString)
    {
        var versions = folder.ReadVersions(new List<string>());
        if (versions is null)
        {
            return SavedGamesFolder.Problem.FolderUnavailable;
        }

        var now = TimeHelper.UtcNow;
        var nowSeconds = TimeHelper.SecondsSinceEpoch();
        var previous = SavedGameConflicts.Pick(versions.Where(version => version.Name == name), SavedGameConflicts.Rule.LongestPlayedTime);
        var playedTime = previous is null ? 0 : previous.PlayedTimeSeconds + Math.Max(0, nowSeconds - previous.ModifiedAt);
        var problem = folder.Write(new SavedGameFile(name, SavedGameFile.DescriptionAt(now), playedTime, nowSeconds, SavedGameFile.Encode(gameDataString)));
        if (problem == SavedGamesFolder.Problem.None)
        {
            Log.Info("Saved game to cloud: " + name);
        }

        return problem;
    }

    private static (SavedGamesFolder.Problem Problem, string Text) Load(SavedGamesFolder folder, string name)
    {
        var versions = folder.ReadVersions(new List<string>());
        if (versions is null)
        {
            return (SavedGamesFolder.Problem.FolderUnavailable, string.Empty);
        }

        var latest = SavedGameConflicts.Pick(versions.Where(version => version.Name == name), SavedGameConflicts.Rule.MostRecentlySaved);
        return latest is null ? (SavedGamesFolder.Problem.SaveNotFound, string.Empty) : Decode(latest);
    }

    private static (SavedGamesFolder.Problem Problem, Listing Listing) LoadAll(SavedGamesFolder folder)
    {
        var listing = new Listing();
        var versions = folder.ReadVersions(listing.UnreadableFiles);
        if (versions is null)
        {
            return (SavedGamesFolder.Problem.FolderUnavailable, listing);
        }

        foreach (var save in versions.GroupBy(version => version.Name, StringComparer.Ordinal))
        {
            var latest = SavedGameConflicts.Pick(save, SavedGameConflicts.Rule.MostRecentlySaved)!;
            Log.Info("Saved game: " + latest.Name + ". Description: " + latest.Description);
            var (problem, text) = Decode(latest);
            if (problem != SavedGamesFolder.Problem.None)
            {
                listing.UnreadableFiles.Add(latest.FileName);
            }

            listing.Texts.Add(text);
        }

        return (SavedGamesFolder.Problem.None, listing);
    }

    private static SavedGamesFolder.Problem Delete(SavedGamesFolder folder, string name)
    {
        var versions = folder.ReadVersions(new List<string>());
        if (versions is null)
        {
            return SavedGamesFolder.Problem.FolderUnavailable;
        }

        // Deleting a save removes every version of it, or a conflict copy would bring it back.
        var own = versions.Where(version => version.Name == name).ToList();
        return SavedGameConflicts.Pick(own, SavedGameConflicts.Rule.LongestPlayedTime) is null
            ? SavedGamesFolder.Problem.SaveNotFound
            : folder.Delete(own);
    }

    private static (SavedGamesFolder.Problem Problem, string Text) Decode(SavedGameFile version)
    {
        Log.Info("Loaded game string: " + version.Data);
        var decoded = SavedGameFile.Decode(version.Data);
        if (decoded is null)
        {
            Log.Warning("Failed to decode the saved game " + version.Name + " of " + version.FileName + ".");
            return (SavedGamesFolder.Problem.SaveUnreadable, string.Empty);
        }

        Log.Info("Decoded game string: " + decoded);
        return (SavedGamesFolder.Problem.None, decoded);
    }

    // ---- Threads ----

    private static (SavedGamesFolder.Problem, bool) Succeeded(SavedGamesFolder.Problem problem) => (problem, problem == SavedGamesFolder.Problem.None);

    private static (SavedGamesFolder.Problem, SavedGamesFolder.Problem) Told(SavedGamesFolder.Problem problem) => (problem, problem);

    /// <summary>Queues the work; its answer, or <paramref name="failed"/> when it threw, is posted to the main thread.</summary>
    private void Run<T>(Func<(SavedGamesFolder.Problem Problem, T Value)> work, T failed, Action<T> answer) => _worker.Enqueue(() =>
    {
        var result = (Problem: SavedGamesFolder.Problem.WriteFailed, Value: failed);
        try
        {
            result = work();
        }
        catch (Exception exception)
        {
            Log.Error("Cloud saves operation failed: " + exception);
        }

        _postToMainThread(() =>
        {
            LastProblem = result.Problem;
            answer(result.Value);
        });
    });

    private sealed class Listing
    {
        public List<string> Texts { get; } = new();

        public List<string> UnreadableFiles { get; } = new();
    }
}
