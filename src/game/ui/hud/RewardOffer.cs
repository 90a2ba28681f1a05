namespace Tamblin;

/// <summary>
/// One reward button's request for a rewarded video. The reward acts at most once, only for the button's
/// latest request, and only while that request's occasion still holds (the same play, the same showing of
/// a screen); a "not rewarded" answer leaves the request open for a later reward of the same video.
/// </summary>
public sealed class RewardOffer
{
    private int serial;

    /// <summary>Asks for a video; on the first reward, <paramref name="onReward"/> runs if <paramref name="stillValid"/> holds.</summary>
    public void Request(Func<bool> stillValid, Action onReward)
    {
        int mine = ++serial;
        RewardedAd.Show(rewarded =>
        {
            if (!rewarded || mine != serial) return;
            serial++;
            if (stillValid()) onReward();
        });
    }

    /// <summary>Drops the open request, so its reward does nothing.</summary>
    public void Cancel() => serial++;
}
