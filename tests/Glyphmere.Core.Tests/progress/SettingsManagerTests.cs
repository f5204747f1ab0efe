/*
 * Checks SettingsManager against in-memory fakes for the store, the content language, the
 * screen-sleep hook and the frame-rate callback. xUnit makes a new instance of the class for each
 * test case, so the fakes start out fresh. A test sets up the fakes, builds a manager over them
 * with NewManager, usually calls Start, and then reads what the fakes recorded.
 */
using System.Runtime.InteropServices;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Tests.Localization;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the support mail test replaces application-wide values through AppGlobalsScope.
/// </summary>
[Collection(AppGlobalsCollection.Name)]
public sealed class SettingsManagerTests
{
    private readonly MemoryStore _store = new();
    private readonly FakeContentLanguage _language = new();
    private readonly RecordingScreenSleep _screenSleep = new();
    private readonly List<int> _appliedFps = new();

    [Theory]
    [InlineData(AppLanguage.English, "levels_en.db")]
    [InlineData(AppLanguage.Russian, "levels_ru.db")]
    [InlineData(AppLanguage.German, "levels_de.db")]
    [InlineData(AppLanguage.Korean, "levels_ko.db")]
    [InlineData(AppLanguage.Polish, "")]
    public void The_database_name_follows_the_content_language(AppLanguage language, string expected)
    {
        _language.CurrentLanguage = language;

        Assert.Equal(expected, NewManager().GetLocalizedMainDatabaseName());
    }

    [Fact]
    public void Starting_applies_the_frame_rate_and_the_stored_setting_then_is_ready()
    {
        PreferencesHelper.SetBool(_store, SettingsManager.k_disabledScreenTimeOut, true);
        var manager = NewManager();
        Assert.False(manager.IsReady);

        // Opened before Start, so that the message Start logs falls within the recorder's
        // lifetime.
        using var log = new LogRecorder();
        manager.Start();

        // The 30 is targetFPS from Records, delivered through the ApplyTargetFps callback.
        // Comparing the whole list also shows that Start applies it exactly once.
        Assert.Equal(new[] { 30 }, _appliedFps);
        Assert.True(manager.IsDisabledScreenTimeout);
        Assert.Equal(new[] { true }, _screenSleep.Applied);
        Assert.True(manager.IsReady);
        Assert.Contains("SettingsManager loaded", log.Messages);
    }

    /// <summary>
    /// A null row leaves the key out of the store altogether. The row with 2 shows that the value
    /// is compared with 1, not merely tested for being non-zero.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_stored_one_keeps_the_screen_on(int? stored, bool expected)
    {
        if (stored is { } value)
        {
            // The key is spelled out instead of using the constant, so changing the constant's
            // value, which would orphan settings already stored, fails the row that stores 1.
            _store.SetInt("gm_isDisabledScreenTimeout", value);
        }

        var manager = NewManager();
        manager.Start();

        Assert.Equal(expected, manager.IsDisabledScreenTimeout);
        Assert.Equal(new[] { expected }, _screenSleep.Applied);
    }

    [Fact]
    public void A_changing_write_applies_stores_and_flushes_and_an_equal_write_does_nothing()
    {
        var manager = NewManager();
        manager.Start();
        // Taken after Start, so that the later count covers only the two writes and not any flush
        // made while starting.
        var savesAfterStart = _store.Saves;

        manager.IsDisabledScreenTimeout = true;
        manager.IsDisabledScreenTimeout = true;

        Assert.Equal(new[] { false, true }, _screenSleep.Applied);
        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(1, _store.GetInt(SettingsManager.k_disabledScreenTimeOut, -1));
        Assert.Equal(savesAfterStart + 1, _store.Saves);

        manager.IsDisabledScreenTimeout = false;
        Assert.Equal(0, _store.GetInt(SettingsManager.k_disabledScreenTimeOut, -1));
        manager.ApplyScreenSleepTimeout();
        // In order: false from Start, true from the first write, false from the write back, and
        // false again from ApplyScreenSleepTimeout, which calls the hook even though the value has
        // not changed.
        Assert.Equal(new[] { false, true, false, false }, _screenSleep.Applied);
    }

    [Fact]
    public void The_records_and_links_come_from_the_configuration()
    {
        var records = Records();
        var manager = new SettingsManager(records, SettingsManager.DefaultDatabaseNames, Services());

        Assert.Same(records.ConfigData, manager.ConfigData);
        Assert.Same(records.AppEconomicsData, manager.AppEconomicsData);
        Assert.Equal(OperatingSystem.IsAndroid() ? "https://play.example/glyphmere" : "https://apps.example/glyphmere", manager.GetStoreLink());
    }

    [Fact]
    public void The_support_mail_carries_the_device_description_percent_escaped_as_its_subject()
    {
        // The model holds an ampersand, which would end the subject field if left unescaped, and
        // Cyrillic letters, which must be escaped as UTF-8 bytes: Ё becomes %D0%81.
        using var globals = new AppGlobalsScope(AppGlobalsScope.SampleNow, deviceModel: "Desk & Co (Ёлка OS)", appVersion: "4.2.0");

        var mail = NewManager().GetSupportEmailString();

        var description = "Glyphmere (4.2.0, " + RuntimeInformation.OSDescription + ", Desk & Co (Ёлка OS))";
        Assert.Equal("mailto:help@glyphmere.example?subject=" + Uri.EscapeDataString(description), mail);
        Assert.Contains("%26", mail);
        Assert.Contains("%D0%81", mail);
        // Parsing the link again shows that the whole description stays in the query, with nothing
        // cut off or escaped twice.
        Assert.True(Uri.TryCreate(mail, UriKind.Absolute, out var uri));
        Assert.Equal("mailto", uri.Scheme);
        Assert.Equal("?subject=" + Uri.EscapeDataString(description), uri.Query);
    }

    private SettingsManager NewManager() => new(Records(), SettingsManager.DefaultDatabaseNames, Services());

    private SettingsManagerServices Services() => new()
    {
        ContentLanguage = _language,
        SaveService = new PreferencesSaveService(_store),
        ScreenSleepHook = _screenSleep,
        ApplyTargetFps = _appliedFps.Add,
    };

    private static LoadedAppConfig Records() => new(
        new AppConfigData(new Dictionary<string, object?>
        {
            ["targetFPS"] = 30L,
            ["contactEmail"] = "help@glyphmere.example",
            ["appLinkIOS"] = "https://apps.example/glyphmere",
            ["appLinkAndroid"] = "https://play.example/glyphmere",
        }),
        new AppEconomicsData(),
        DesktopRemoteConfigSettings.None);

    private sealed class RecordingScreenSleep : IScreenSleepHook
    {
        public List<bool> Applied { get; } = new();

        public void SetScreenAlwaysOn(bool alwaysOn) => Applied.Add(alwaysOn);
    }
}
