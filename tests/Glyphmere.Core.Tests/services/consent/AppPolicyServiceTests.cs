/*
 * Checks AppPolicyService against a real preferences file in a temporary folder. A test opens the
 * service through Open, changes age or consent, then often builds a second store on the same path
 * to see what reached the disk. xUnit makes a new instance of the class for each case, so each
 * starts with its own folder and no stored record, and Dispose removes the folder afterwards.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public sealed class AppPolicyServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string PreferencesPath => Path.Combine(_folder.Path, "preferences.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Accepting_with_age_7_stores_and_flushes_the_three_keys_as_integers()
    {
        var policy = Open(new JsonFilePreferenceStore(PreferencesPath));

        policy.SetUserAge(7);
        policy.SetAdsConsent(true);
        policy.AcceptAppPolicy();

        // A new store has to read the file, so these values prove the setters flushed. The
        // fallback of -1 tells a key that was never written from a stored 0.
        var onDisk = new JsonFilePreferenceStore(PreferencesPath);
        Assert.Equal(7, onDisk.GetInt("VXR_userAge", -1));
        Assert.Equal(1, onDisk.GetInt("VXR_appPolicyAccepted", -1));
        Assert.Equal(1, onDisk.GetInt("VXR_hasTargetedAdsConsent", -1));
        var reopened = Open(onDisk);
        Assert.Equal((7, true, true), (reopened.UserAge, reopened.AppPolicyAccepted, reopened.HasTargetedAdsConsent));
    }

    [Fact]
    public void A_record_never_written_reads_as_not_accepted_without_an_age()
    {
        var policy = Open(new JsonFilePreferenceStore(PreferencesPath));

        Assert.Equal((0, false, false), (policy.UserAge, policy.AppPolicyAccepted, policy.HasTargetedAdsConsent));
        Assert.False(policy.UserHasProvidedAge);
        // With no age given, the age reads 0, which falls under 14, so an unknown player counts as
        // a child.
        Assert.True(policy.UserIsChild);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(13, true)]
    [InlineData(14, false)]
    [InlineData(99, false)]
    public void A_player_under_14_is_a_child(int age, bool isChild)
    {
        var policy = Open(new JsonFilePreferenceStore(PreferencesPath));

        policy.SetUserAge(age);

        Assert.Equal(age, policy.UserAge);
        Assert.Equal(isChild, policy.UserIsChild);
        Assert.True(policy.UserHasProvidedAge);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(100)]
    [InlineData(int.MaxValue)]
    public void An_age_outside_1_to_99_is_ignored_and_keeps_the_stored_one(int age)
    {
        var store = new JsonFilePreferenceStore(PreferencesPath);
        var policy = Open(store);
        policy.SetUserAge(30);

        policy.SetUserAge(age);

        Assert.Equal(30, policy.UserAge);
        Assert.Equal(30, new JsonFilePreferenceStore(PreferencesPath).GetInt(AppPolicyService.K_userAge, -1));
    }

    [Fact]
    public void Ads_consent_is_written_only_when_it_changes()
    {
        var store = new JsonFilePreferenceStore(PreferencesPath);
        var policy = Open(store);

        policy.SetAdsConsent(false);
        // Consent already reads false when nothing is stored, so setting false changes nothing and
        // leaves no key behind.
        Assert.False(store.HasKey(AppPolicyService.K_hasTargetedAdsConsent));

        policy.SetAdsConsent(true);
        policy.SetAdsConsent(false);
        Assert.False(policy.HasTargetedAdsConsent);
        // Here 0 was really written, as the change from true to false counts; an absent key would
        // give -1.
        Assert.Equal(0, new JsonFilePreferenceStore(PreferencesPath).GetInt(AppPolicyService.K_hasTargetedAdsConsent, -1));
    }

    [Fact]
    public void The_keys_are_the_shared_services_names()
    {
        // The names are spelled out because stored records are found by them: a renamed key would
        // read as never written.
        Assert.Equal("VXR_userAge", AppPolicyService.K_userAge);
        Assert.Equal("VXR_appPolicyAccepted", AppPolicyService.K_appPolicyAccepted);
        Assert.Equal("VXR_hasTargetedAdsConsent", AppPolicyService.K_hasTargetedAdsConsent);
    }

    /// <summary>
    /// Builds the service on the given store and initialises it before the test uses it, so
    /// reopening on a filled store shows the saved values.
    /// </summary>
    private static AppPolicyService Open(IPreferenceStore store)
    {
        var policy = new AppPolicyService(new PreferencesSaveService(store));
        policy.Initialize();
        return policy;
    }
}
