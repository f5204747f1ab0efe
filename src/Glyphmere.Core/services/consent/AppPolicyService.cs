using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The player's consent record: the age they gave, whether they accepted the privacy policy and the
/// terms of use, and their consent to targeted adverts. Every change is stored and flushed at once.
/// </summary>
public sealed class AppPolicyService
{
    public const string K_userAge = "VXR_userAge";
    public const string K_appPolicyAccepted = "VXR_appPolicyAccepted";
    public const string K_hasTargetedAdsConsent = "VXR_hasTargetedAdsConsent";

    private const int c_youngestAge = 1;
    private const int c_oldestAge = 99;

    // Players younger than this are treated as children.
    private const int c_adultAge = 14;

    private readonly ISaveService _saveService;

    public AppPolicyService(ISaveService saveService) => _saveService = saveService;

    /// <summary>The player's age in years; 0 until they give it.</summary>
    public int UserAge { get; private set; }

    public bool AppPolicyAccepted { get; private set; }

    public bool HasTargetedAdsConsent { get; private set; }

    public bool UserIsChild => UserAge < c_adultAge;

    public bool UserHasProvidedAge => UserAge != 0;

    /// <summary>Reads the stored record; before this the record reads as not accepted with no age.</summary>
    public void Initialize()
    {
        UserAge = _saveService.GetInt(K_userAge, 0);
        AppPolicyAccepted = _saveService.GetBool(K_appPolicyAccepted, false);
        HasTargetedAdsConsent = _saveService.GetBool(K_hasTargetedAdsConsent, false);
    }

    /// <summary>Stores an age of 1 to 99; any other value is ignored.</summary>
    public void SetUserAge(int age)
    {
        if (age is < c_youngestAge or > c_oldestAge)
        {
            return;
        }

        UserAge = age;
        _saveService.SetInt(K_userAge, age);
        _saveService.Save();
    }

    public void SetAdsConsent(bool hasConsent)
    {
        if (hasConsent == HasTargetedAdsConsent)
        {
            return;
        }

        HasTargetedAdsConsent = hasConsent;
        _saveService.SetBool(K_hasTargetedAdsConsent, hasConsent);
        _saveService.Save();
    }

    public void AcceptAppPolicy()
    {
        AppPolicyAccepted = true;
        _saveService.SetBool(K_appPolicyAccepted, true);
        _saveService.Save();
    }
}
