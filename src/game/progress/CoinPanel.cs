using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>One display of the coin or gem count: the number and an icon that pops when it changes.</summary>
public sealed class CoinPanel : Component
{
    private const float PopScale = 1.3f;
    private const float PopSeconds = 0.2f;

    public Text? coinText;
    public Transform? coinTransform;
    public bool persistant;
    /// <summary>Shows the gem count instead of the coins (set in the scene).</summary>
    public bool showsGems;

    public void UpdateCoin(string amount)
    {
        if (coinText != null) coinText.text = amount;
        CoinEffect();
    }

    public void CoinEffect()
    {
        if (coinTransform == null || !isActiveAndEnabled) return;
        StopAllCoroutines();
        StartCoroutine(DoPop());
    }

    private IEnumerator DoPop()
    {
        for (float t = 0f; t < PopSeconds; t += Time.unscaledDeltaTime)
        {
            float k = 1f + (PopScale - 1f) * MathF.Sin(t / PopSeconds * MathF.PI);
            coinTransform!.localScale = new Vector3(k, k, 1f);
            yield return null;
        }
        coinTransform!.localScale = Vector3.One;
    }

    public void Show()
    {
        if (!persistant) Active();
    }

    public void Hide()
    {
        if (!persistant) Deactive();
    }

    public void Active() => gameObject.SetActive(true);
    public void Deactive() => gameObject.SetActive(false);

    public void OpenShop() { }
}
