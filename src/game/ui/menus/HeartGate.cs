namespace Tamblin;

/// <summary>Normal levels cost a heart: whether the player has one, and what they see when they have none.</summary>
public static class HeartGate
{
    public static bool HasHeart() => PrefInfo.GetHeart() > 0;

    public static void OpenHearts()
        => MessagePanel.Instance?.SetUp(Localization.Get(Loc.ID.HeartPanel.NoLivesText), MessagePanel.StandardTitle);
}
