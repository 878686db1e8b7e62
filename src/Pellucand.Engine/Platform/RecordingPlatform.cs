namespace Pellucand.Engine.Platform;

/// <summary>The recording fakes installed together by <see cref="PlatformServices.InstallRecordingFakes"/>.</summary>
public sealed class RecordingPlatform
{
    public RecordingStore Store { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public RecordingNotifications Notifications { get; } = new();
}
