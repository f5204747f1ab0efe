using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Localization;

/// <summary>
/// Turns the designed text of its object (a key) into the text of the interface language, once the
/// strings are loaded and valid. It localizes once in its life: a language change is followed by a
/// scene reload, which builds the texts anew.
/// </summary>
public sealed class LocalizedText : Component
{
    private bool _localized;
    private Routine? _waiting;

    /// <summary>Whether the object's texts have been localized.</summary>
    public bool IsLocalized => _localized;

    /// <summary>The text of a key in the interface language; the key itself while there is no manager or no table, empty when its value is not text.</summary>
    public static string T(string key)
    {
        var manager = LocalizationManager.Instance;
        return manager is null ? key : manager.GetLocalizedValue(key) ?? string.Empty;
    }

    /// <summary>The text of a key with its count and plural form filled in (see the manager).</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
    public static string T_Q(string key, int qty)
    {
        var manager = LocalizationManager.Instance;
        return manager is null ? key : manager.GetLocalizedStringWithQtyEnding(key, qty) ?? string.Empty;
    }
#pragma warning restore IDE1006

    /// <summary>Whether the strings are loaded and valid.</summary>
    internal static bool StringsAreReady() => LocalizationManager.Instance is { StringsLoaded: true } manager && manager.StringsAreValid();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_localized)
        {
            return;
        }

        if (StringsAreReady())
        {
            Localize();
        }
        else if (_waiting is null || _waiting.IsDone)
        {
            _waiting = StartRoutine(LocalizeWhenReady());
        }
    }

    private IEnumerator LocalizeWhenReady()
    {
        yield return new WaitUntil(StringsAreReady);
        Localize();
    }

    private void Localize()
    {
        if (_localized)
        {
            return;
        }

        foreach (var component in Node.Components)
        {
            switch (component)
            {
                case Label label:
                    label.Text = T(label.Text);
                    break;
                case TextRenderer text:
                    text.Text = T(text.Text);
                    break;
            }
        }

        _localized = true;
    }
}
