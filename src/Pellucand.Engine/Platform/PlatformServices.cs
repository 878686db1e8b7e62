namespace Pellucand.Engine.Platform;

/// <summary>
/// The device services the game reaches: store, analytics, haptics, notifications. Hosts install real ones;
/// by default each is its local stand-in, and tests install recording fakes.
/// </summary>
public static class PlatformServices
{
    private static IStore? store;
    private static IAnalytics? analytics;
    private static IHaptics? haptics;
    private static INotifications? notifications;

    public static IStore Store
    {
        get => store ??= new SandboxStore();
        set => store = value;
    }

    public static IAnalytics Analytics
    {
        get => analytics ??= new LocalAnalytics();
        set => analytics = value;
    }

    public static IHaptics Haptics
    {
        get => haptics ??= new LocalHaptics();
        set => haptics = value;
    }

    public static INotifications Notifications
    {
        get => notifications ??= new LocalNotifications();
        set => notifications = value;
    }

    /// <summary>Back to fresh local stand-ins.</summary>
    public static void Reset()
    {
        store = null;
        analytics = null;
        haptics = null;
        notifications = null;
    }

    /// <summary>Installs a fresh recording fake of every service and returns them.</summary>
    public static RecordingPlatform InstallRecordingFakes()
    {
        var fakes = new RecordingPlatform();
        store = fakes.Store;
        analytics = fakes.Analytics;
        haptics = fakes.Haptics;
        notifications = fakes.Notifications;
        return fakes;
    }
}
