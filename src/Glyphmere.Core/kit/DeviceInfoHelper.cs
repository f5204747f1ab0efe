using System.Runtime.InteropServices;

namespace Glyphmere.Kit;

/// <summary>Describes the app and the device in one line, for support mails.</summary>
public static class DeviceInfoHelper
{
    public static string GetAboutDeviceString() =>
        AppInfo.ProductName + " (" + AppInfo.AppVersion + ", " + RuntimeInformation.OSDescription + ", " + AppInfo.DeviceModel + ")";
}
