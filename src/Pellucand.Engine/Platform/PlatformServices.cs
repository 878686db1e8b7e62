using Pellucand.Engine.Core;

namespace Pellucand.Engine.Platform;

/// <summary>
/// The device services the running world's game reaches: store, analytics, haptics, notifications. Hosts install
/// real ones; by default each is its local stand-in, and tests install recording fakes.
/// </summary>
public static class PlatformServices
{
    public static IStore Store
    {
        get => Installed.store ??= new SandboxStore();
        set => Installed.store = value;
    }

    public static IAnalytics Analytics
    {
        get => Installed.analytics ??= new LocalAnalytics();
        set => Installed.analytics = value;
    }

    public static IHaptics Haptics
    {
        get => Installed.haptics ??= new LocalHaptics();
        set => Installed.haptics = value;
    }

    public static INotifications Notifications
    {
        get => Installed.notifications ??= new LocalNotifications();
        set => Installed.notifications = value;
    }

    private static InstalledPlatform Installed => WorldServices.Get<InstalledPlatform>();

    /// <summary>Back to fresh local stand-ins.</summary>
    public static void Reset()
    {
        InstalledPlatform set = Installed;
        set.store = null;
        set.analytics = null;
        set.haptics = null;
        set.notifications = null;
    }

    /// <summary>Installs a fresh recording fake of every service and returns them.</summary>
    public static RecordingPlatform InstallRecordingFakes()
    {
        var fakes = new RecordingPlatform();
        InstalledPlatform set = Installed;
        set.store = fakes.Store;
        set.analytics = fakes.Analytics;
        set.haptics = fakes.Haptics;
        set.notifications = fakes.Notifications;
        return fakes;
    }

    private sealed class InstalledPlatform
    {
        internal IStore? store;
        internal IAnalytics? analytics;
        internal IHaptics? haptics;
        internal INotifications? notifications;
    }
}
