using System.Globalization;

namespace Glyphmere.Engine.Platform;

/// <summary>The platform facts of the desktop: product name and version, system language and the persistent data folder.</summary>
public static class PlatformInfo
{
    private static string? s_dataPath;

    /// <summary>The product name (kept by the core kit).</summary>
    public static string ProductName => Glyphmere.Kit.AppInfo.ProductName;

    /// <summary>The app version text (kept by the core kit, read from the entry assembly).</summary>
    public static string Version => Glyphmere.Kit.AppInfo.AppVersion;

    /// <summary>
    /// The folder for the player's data: the override when given, else $XDG_DATA_HOME/Glyphmere,
    /// else ~/.local/share/Glyphmere (the local application data folder elsewhere). Created on first use.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = s_dataPath ??= DefaultDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Uses another data folder (the --data-dir option, tests).</summary>
    public static void OverrideDataPath(string? path) => s_dataPath = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);

    /// <summary>The system's language as a two-letter code ("en", "ru"), from LANGUAGE / LC_ALL / LC_MESSAGES / LANG, then the UI culture.</summary>
    public static string SystemLanguageCode
    {
        get
        {
            foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var code = TwoLetterCode(Environment.GetEnvironmentVariable(variable));
                if (code is not null)
                {
                    return code;
                }
            }

            return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.ToLowerInvariant();
        }
    }

    /// <summary>The two-letter code of a locale text such as "ru_RU.UTF-8" or "en:de"; null for none, "C" and "POSIX".</summary>
    public static string? TwoLetterCode(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        var first = locale.Split(':')[0];
        var code = new string(first.TakeWhile(char.IsLetter).ToArray()).ToLowerInvariant();
        return code.Length is 2 or 3 && code != "c" ? code : null;
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Glyphmere");
        }

        if (OperatingSystem.IsLinux())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Glyphmere");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Glyphmere");
    }
}
