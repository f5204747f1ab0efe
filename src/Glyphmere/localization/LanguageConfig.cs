using Glyphmere.Engine.Assets;

namespace Glyphmere.Localization;

/// <summary>One language of the language list: its flag and its name as the language writes it.</summary>
public sealed class LanguageConfig
{
    private readonly AppLanguage _systemLanguage;
    private readonly Sprite? _icon;
    private readonly string _label;

    /// <summary>An entry of the language list.</summary>
    public LanguageConfig(AppLanguage systemLanguage, Sprite? icon, string label)
    {
        _systemLanguage = systemLanguage;
        _icon = icon;
        _label = label;
    }

    /// <summary>The language.</summary>
    public AppLanguage SystemLanguage => _systemLanguage;

    /// <summary>Its flag, or null when the picture is missing.</summary>
    public Sprite? Image => _icon;

    /// <summary>Its name.</summary>
    public string Label => _label;
}
