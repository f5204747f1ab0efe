/*
 * Gives localization tests a text source they control: texts are stored per address, loads answer
 * at once or stay open until the test finishes them, and requests and releases are logged in call
 * order.
 */
using Glyphmere.Localization;

namespace Glyphmere.GameTests.Localization;

/// <summary>A catalogue whose answers the test decides: fail a number of times, then give the text; or hold a load open.</summary>
internal sealed class ScriptedTextCatalogue : ITextAssetCatalogue
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private TaskCompletionSource<TextAssetLoad>? _held;

    public List<string> Requests { get; } = new();

    public List<string> Released { get; } = new();

    public int FailuresLeft { get; set; }

    public bool HoldLoads { get; set; }

    public ScriptedTextCatalogue With(string address, string text)
    {
        _texts[address] = text;
        return this;
    }

    public Task<TextAssetLoad> LoadTextAssetAsync(string address)
    {
        Requests.Add(address);
        if (HoldLoads)
        {
            // A second held load replaces this one, so only the latest can be finished.
            _held = new TaskCompletionSource<TextAssetLoad>();
            return _held.Task;
        }

        return Task.FromResult(Answer(address));
    }

    public void ReleaseTextAsset(string address) => Released.Add(address);

    /// <summary>Completes the load held open.</summary>
    public void FinishHeldLoad(string address)
    {
        var held = _held!;
        // Cleared before completing, because SetResult may run continuations inline and one of
        // them may open another held load.
        _held = null;
        held.SetResult(Answer(address));
    }

    private TextAssetLoad Answer(string address)
    {
        // Failures are used up before texts are looked at: with 2 left, two answers fail and the
        // third looks the address up.
        if (FailuresLeft > 0)
        {
            FailuresLeft--;
            return TextAssetLoad.Failed;
        }

        return _texts.TryGetValue(address, out var text) ? TextAssetLoad.Loaded(text) : TextAssetLoad.Failed;
    }
}
