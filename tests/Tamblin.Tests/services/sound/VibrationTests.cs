/*
 * Checks that Vibration.Vibrate passes its duration on to the backend unless the setting is 0;
 * with no stored value it still vibrates.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Services.Sound;

public class VibrationTests : EngineTest
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void Vibrates_unless_the_setting_is_off(int? setting, bool vibrates)
    {
        if (setting is int value) PlayerPrefs.SetInt("Vibration", value);

        Vibration.Vibrate(100);

        // The 100 arrives as the call's value, without a clip.
        var expected = vibrates ? new[] { new AudioCall(AudioCallKind.Vibrate, null, 100f, 0, 0f) } : [];
        Assert.Equal(expected, Audio.Recording!.Calls);
    }
}
