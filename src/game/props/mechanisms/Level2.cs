using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A lever switch that flips its moving part over when something falls into it and then sets off its linked
/// objects. Unless it works once, it can be thrown back a moment later by the next thing that touches it.
/// </summary>
public sealed class Level2 : Component
{
    public const float FlipSpeed = 9f;       // y scale units per second of the moving part
    public const float RearmTime = 0.2f;     // s of game time before a toggling lever takes the next touch

    public static readonly string[] Throwers = ["Rock", "Coin", "Weight", "Sword", "Saw"];

    public GameObject[] objs = [];
    public string clip = "";
    public Transform? level;
    public bool oneTimeActive = true;
    public string activeSprite = "";
    public string deactiveSprite = "";
    public SpriteRenderer? sr;
    public bool isActive = true;
    [NonSerialized] public bool didActivated;
    public int t = 1;

    protected override void Awake()
    {
        if (level != null) level.localScale = new Vector3(1f, t, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (didActivated || !Throws(other.gameObject)) return;
        didActivated = true;
        StartCoroutine(Flip());
    }

    private static bool Throws(GameObject body)
        => body.GetComponent<Character>() != null
           || Array.IndexOf(Throwers, body.tag) >= 0
           || body.layer == Layers.Activator;

    private IEnumerator Flip()
    {
        t = -t;
        if (level != null)
        {
            var s = level.localScale;
            while ((t < 0 && level.localScale.Y > t) || (t > 0 && level.localScale.Y < t))
            {
                level.localScale = s;
                s.Y += Time.deltaTime * t * FlipSpeed;
                yield return null;
            }
        }
        PropSounds.Play(clip, 1f);
        bool wasActive = isActive;
        isActive = !isActive;
        if (sr != null) sr.sprite = wasActive ? deactiveSprite : activeSprite;
        foreach (var o in objs) Level.Target(o, name)?.OnActive();
        if (oneTimeActive) yield break;
        yield return new WaitForSeconds(RearmTime);
        didActivated = false;
    }
}
