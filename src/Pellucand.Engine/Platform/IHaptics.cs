namespace Pellucand.Engine.Platform;

/// <summary>Vibration feedback of the device.</summary>
public interface IHaptics
{
    bool isSupported { get; }

    void Play(HapticPreset preset);
}
