using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Tells the player once, in the message dialog, that progress is no longer saved and why. The failure may come
/// before the dialog exists (a store that cannot be opened) or during play, so it waits for a free dialog
/// outside a running level.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    private bool told;
    private int quietFrames; // frames in a row outside a level and the start-up cover

    protected override void Update()
    {
        if (told || PlayerPrefs.SaveFailure is not { } failure) return;
        quietFrames = Busy ? 0 : quietFrames + 1;
        // A level asked for on the command line starts on the home screen's first frame; the second is the menus' own.
        if (quietFrames < 2) return;
        if (MessagePanel.Instance is not { } dialog || dialog.gameObject.activeSelf) return;
        told = true;
        dialog.SetUp(Localization.Get(TextOf(failure)), MessagePanel.StandardTitle);
    }

    // A dialog in the middle of a level would hold the pins; the news waits for the level's end or the menus.
    private static bool Busy =>
        Controller.Instance?.loadingObj is { activeSelf: true }
        || (GameController.Instance is { isLevelDone: false } && LevelManager.Instance?.selectedLevelMap is { } map && map.gameObject.activeInHierarchy);

    public static string TextOf(StoreFailure failure) => failure switch
    {
        StoreFailure.ReadOnly => Loc.ID.Common.SaveFailedReadOnly,
        StoreFailure.DiskFull => Loc.ID.Common.SaveFailedDiskFull,
        _ => Loc.ID.Common.SaveFailedUnavailable,
    };
}
