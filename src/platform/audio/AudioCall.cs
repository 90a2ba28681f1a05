namespace Tamblin.Platform;

public enum AudioCallKind { OneShot, Play, Stop, Pause, Resume, Volume, Pitch, Seek, Vibrate }

/// <summary>
/// One call a <see cref="RecordingAudioBackend"/> received. <see cref="value"/> is the volume for
/// OneShot, Play and Volume, the pitch for Pitch, seconds for Seek and milliseconds for Vibrate.
/// <see cref="gameTime"/> is <see cref="Time.time"/> at the call.
/// </summary>
public readonly record struct AudioCall(AudioCallKind kind, string? clip, float value, int voice, float gameTime);
