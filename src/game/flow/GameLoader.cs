using System.Collections;
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>The loader scene: a bar and a percentage while the main scene loads, at least 2 s, then "READY!".</summary>
public sealed class GameLoader : Component
{
    public const string MainScene = "Main";
    public const float MinimumSeconds = 2f;
    public const float ReadySeconds = 0.3f;
    private const float FirstWait = 0.1f;
    private const float StallProgress = 0.9f; // a background load waits here until it may switch
    private const float CatchUpFrom = 0.45f;

    /// <summary>The least time the loader is on screen before the main scene takes over.</summary>
    public const float LeastSeconds = FirstWait + MinimumSeconds + ReadySeconds;

    public Text? text;
    public Image? loadingBar;

    protected override void Start() => LoadScene();

    public void LoadScene() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        SetLabel("0%");
        yield return new WaitForSeconds(FirstWait);

        var op = Engine.Scenes.LoadSceneAsync(MainScene);
        op.allowSceneActivation = false;
        float timer = 0f;
        SetFill(0f);
        while (op.progress < StallProgress)
        {
            SetLabel(Percent(op.progress));
            SetFill(op.progress);
            timer += Time.deltaTime;
            yield return null;
        }

        float rest = MinimumSeconds - timer;
        timer = 0f;
        while (timer < rest)
        {
            float fill = CatchUpFrom + (1f - CatchUpFrom) * timer / rest;
            SetFill(fill);
            SetLabel(Percent(fill));
            timer += Time.deltaTime;
            yield return null;
        }

        SetFill(1f);
        SetLabel("READY!");
        yield return new WaitForSeconds(ReadySeconds);
        op.allowSceneActivation = true;
    }

    private static string Percent(float f) => ((int)(f * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private void SetLabel(string s)
    {
        if (text != null) text.text = s;
    }

    private void SetFill(float f)
    {
        if (loadingBar != null) loadingBar.fillAmount = f;
    }
}
