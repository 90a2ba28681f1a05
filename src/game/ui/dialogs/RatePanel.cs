using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Asks for one to five stars. Five stars send the player to the game's store page; any answer marks
/// the game as rated, "later" lets the dialog come again.
/// </summary>
public sealed class RatePanel : Panel
{
    public const int StarCount = 5;
    public const string PackageId = "com.tamblin.pinpuzzle";
    public const string StorePage = "https://play.google.com/store/apps/details";

    private static RatePanel? instance;

    public static RatePanel? Instance => instance;

    public GameObject? ratePanel;
    public List<Image> starImgs = new();
    public string starActiveSprite = "ui/star";
    public string starDeactiveSprite = "ui/star_empty";
    /// <summary>The fifth star's own off picture.</summary>
    public string starDeactivesSprite2 = "ui/star_empty";
    public Image? rateBtnImg;
    public Button? rateBtn;
    public Button? submitBtn;
    /// <summary>Stars chosen, 0 to 5.</summary>
    public int currentStar;

    public static string StoreUrl => StorePage + "?id=" + Uri.EscapeDataString(PackageId);

    public override void PostInit() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void SetUp()
    {
        SetStar(-1);
        CoinManager.Instance?.Hide(-1);
        ratePanel?.SetActive(true);
        Show();
    }

    /// <summary>Lights stars 0 to <paramref name="index"/>; −1 lights none and disables the rate button.</summary>
    public void SetStar(int index)
    {
        if (index < -1 || index >= StarCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"rate dialog '{name}' has stars 0 to {StarCount - 1} (or −1 for none)");
        if (rateBtn != null) rateBtn.interactable = index != -1;
        currentStar = index + 1;
        for (int i = 0; i < starImgs.Count && i < StarCount; i++)
        {
            if (starImgs[i] == null) continue;
            starImgs[i].sprite = i <= index ? starActiveSprite
                : i == StarCount - 1 ? starDeactivesSprite2
                : starDeactiveSprite;
        }
    }

    public void RateNow()
    {
        if (currentStar == StarCount) Services.UrlOpener.OpenUrl(StoreUrl);
        Close();
        PlayerPrefs.SetInt(PrefInfo.RateKey, 1);
    }

    public void Later() => Close();
}
