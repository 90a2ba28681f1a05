using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The coin-fly effect of the canvas: a burst of coin pictures that pop up at a point of the screen and fly
/// on curves, speeding up, to a counter. It runs on real time, whatever the game's time scale. Its first child
/// holds the pooled coins and its second is the template of one coin; the pool only grows.
/// Distances are in view units: a tenth of the screen's height, the height the game camera shows as one unit.
/// </summary>
public sealed class RewardEffect : Component
{
    public const float QuickSeconds = 0.3f;   // a quick burst spreads its coins over this
    public const float SlowSeconds = 0.9f;
    public const float ViewUnits = 10f;       // view units in the screen's height
    public const float SpreadRadius = 0.1f;   // view units around the start point
    public const float GrowStep = 0.14f;      // scale per frame
    public const float ShrinkStep = 0.5f;     // scale per frame
    public const float CurveDrop = 1f;        // view units the control point may sit below the target
    public const float LaunchPause = 0.02f;   // s between popping up and flying
    public const float MinSpeed = 1.7f, MaxSpeed = 2f; // curve parameter per second at the start

    public static RewardEffect? Instance;

    public Transform? holderCoin;
    public Transform[] targets = Array.Empty<Transform>();
    public GameObject? coinTemplate;
    public List<Image> listImg = new();
    public List<Transform> listCoinTransform = new();
    public string[] sprites = Array.Empty<string>();
    [NonSerialized] public bool isActive;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        holderCoin = transform.GetChild(0);
        coinTemplate = transform.GetChild(1).gameObject;
        coinTemplate.SetActive(false);
        listImg.Clear();
        listCoinTransform.Clear();
        foreach (var coin in holderCoin.children) AddToPool(coin);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    private static float Unit => Screen.height / ViewUnits;

    /// <summary>Flies <paramref name="amount"/> coins from <paramref name="from"/> to <c>targets[target]</c>; ignored while a burst is still being made.</summary>
    public void SetUp(int amount, Transform from, bool quick, int target, float delay, int sprite)
    {
        if (isActive) return;
        if (target < 0 || target >= targets.Length)
        {
            Log.Warning($"coin effect: no target {target} (there are {targets.Length})");
            return;
        }
        isActive = true;
        Clean();
        StartCoroutine(Burst(amount, from, quick, targets[target], delay, sprite));
    }

    private IEnumerator Burst(int amount, Transform from, bool quick, Transform target, float delay, int sprite)
    {
        yield return new WaitForSecondsRealtime(delay);
        float interval = (quick ? QuickSeconds : SlowSeconds) / Math.Max(1, amount);
        Log.Write($"COIN: {from.position} {target.position}");
        for (int i = 0; i < amount; i++)
        {
            var coin = PooledCoin(i);
            if (sprite >= 0 && sprite < sprites.Length) listImg[i].sprite = sprites[sprite];
            StartCoroutine(Fly(coin, from, target));
            yield return new WaitForSecondsRealtime(interval);
        }
        isActive = false;
    }

    private Transform PooledCoin(int i)
    {
        while (listCoinTransform.Count <= i)
        {
            var copy = Instantiate(coinTemplate!, holderCoin);
            AddToPool(copy.transform);
        }
        return listCoinTransform[i];
    }

    private void AddToPool(Transform coin)
    {
        listCoinTransform.Add(coin);
        listImg.Add(coin.GetComponentInChildren<Image>(true) ?? coin.gameObject.AddComponent<Image>());
        coin.gameObject.SetActive(false);
    }

    private IEnumerator Fly(Transform coin, Transform from, Transform target)
    {
        float unit = Unit;
        coin.gameObject.SetActive(true);
        var start = from.position + new Vector3(GameRandom.Cosmetic.insideUnitCircle * SpreadRadius * unit, 0f);
        coin.position = start;
        coin.localScale = new Vector3(0f, 0f, 1f);
        while (coin.localScale.X < 1f)
        {
            float s = Math.Min(1f, coin.localScale.X + GrowStep);
            coin.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        var end = target.position;
        var control = new Vector3(
            GameRandom.Cosmetic.Range(start.X, end.X),
            GameRandom.Cosmetic.Range(start.Y, end.Y - CurveDrop * unit),
            0f);
        yield return new WaitForSecondsRealtime(LaunchPause);

        float t = 0f;
        float v = GameRandom.Cosmetic.Range(MinSpeed, MaxSpeed);
        while (t < 1f)
        {
            float u = 1f - t;
            coin.position = u * u * start + 2f * u * t * control + t * t * target.position;
            float dt = Time.unscaledDeltaTime;
            t += dt * v;
            v += dt;
            yield return null;
        }
        coin.position = target.position;
        target.GetComponentInParent<CoinPanel>()?.CoinEffect();
        while (coin.localScale.X > 0f)
        {
            float s = Math.Max(0f, coin.localScale.X - ShrinkStep);
            coin.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        coin.gameObject.SetActive(false);
    }

    /// <summary>Stops every flight and hides every pooled coin.</summary>
    public void Clean()
    {
        StopAllCoroutines();
        foreach (var coin in listCoinTransform) coin.gameObject.SetActive(false);
    }
}
