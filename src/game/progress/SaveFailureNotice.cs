using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Tells the player once, in the message dialog, that progress is no longer saved and why. The failure may come
/// before the dialog exists (a store that cannot be opened) or during play, so it waits for a free dialog.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    private bool told;

    protected override void Update()
    {
        if (told || PlayerPrefs.SaveFailure is not { } failure) return;
        if (MessagePanel.Instance is not { } dialog || dialog.gameObject.activeSelf) return;
        told = true;
        dialog.SetUp(Localization.Get(TextOf(failure)), MessagePanel.StandardTitle);
    }

    public static string TextOf(StoreFailure failure) => failure switch
    {
        StoreFailure.ReadOnly => Loc.ID.Common.SaveFailedReadOnly,
        StoreFailure.DiskFull => Loc.ID.Common.SaveFailedDiskFull,
        _ => Loc.ID.Common.SaveFailedUnavailable,
    };
}
