namespace Tamblin.Platform;

/// <summary>
/// The sound backend in use. Headless runs keep the default recording one; the desktop sets its
/// device backend after start-up. <see cref="Engine.Reset"/> puts a fresh recording backend back.
/// </summary>
public static class Audio
{
    private static IAudioBackend backend = new RecordingAudioBackend();

    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? throw new ArgumentNullException(nameof(value), "the audio backend cannot be null");
    }

    /// <summary>The backend as a recording one, for tests; null when a device backend is in use.</summary>
    public static RecordingAudioBackend? Recording => backend as RecordingAudioBackend;

    static Audio() => Engine.Resetting += () => backend = new RecordingAudioBackend();
}
