namespace Tamblin;

/// <summary>Normal levels cost a heart: whether the player has one, and the heart dialog when they have none.</summary>
public static class HeartGate
{
    public static bool HasHeart() => HeartManager.Current > 0;

    public static void OpenHearts()
    {
        if (HeartPanel.Instance != null) HeartPanel.Instance.SetUp();
        else MessagePanel.Instance?.SetUp(Localization.Get(Loc.ID.HeartPanel.NoLivesText), MessagePanel.StandardTitle);
    }
}
