using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A lever switch that works once: the first living thing, rock, coin, weight, saw or pin that falls into it
/// throws it, and a moment later it sets off every object it is linked to (doors, spike traps, black holes).
/// </summary>
public sealed class Level : Component
{
    public const float ThrowTime = 0.4f;   // s of game time from the touch to the linked objects

    public static readonly string[] Throwers = ["Rock", "Coin", "Weight", "Saw"];

    public GameObject[] objs = [];
    [NonSerialized] public Animator? ani;
    public string clip = "";
    public string sprite1 = "";
    public string sprite2 = "";
    public bool canPinActive = true;
    [NonSerialized] public bool didActivated;

    protected override void Awake()
    {
        ani = GetComponent<Animator>();
        if (transform.childCount < 2) return;
        var picture = transform.GetChild(1).GetComponent<SpriteRenderer>();
        if (picture == null) return;
        var door = Array.Find(objs, o => o != null && o.name.Contains("Door", StringComparison.Ordinal));
        bool shut = door != null && door.GetComponentInChildren<Door>(true) is { isShut: true };
        picture.sprite = shut && sprite2.Length > 0 ? sprite2 : sprite1;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (didActivated || !Throws(other.gameObject)) return;
        didActivated = true;
        gameObject.layer = Layers.Dead; // a thrown lever no longer stops what falls on it
        StartCoroutine(Throw());
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }

    private bool Throws(GameObject body)
        => body.GetComponent<Character>() != null
           || Array.IndexOf(Throwers, body.tag) >= 0
           || (canPinActive && body.CompareTag(Tags.Pin))
           || body.layer == Layers.Activator;

    private IEnumerator Throw()
    {
        PropSounds.Play(clip, 1f);
        ani?.SetTrigger("Active");
        yield return new WaitForSeconds(ThrowTime);
        foreach (var o in objs) Target(o, name)?.OnActive();
    }

    /// <summary>The object's own switchable part, else its first child's; a link to neither is a broken template.</summary>
    internal static IOnActivated? Target(GameObject? o, string switchName)
    {
        if (o == null) return null;
        var own = o.GetComponent<IOnActivated>();
        if (own != null) return own;
        if (o.transform.childCount > 0 && o.transform.GetChild(0).GetComponent<IOnActivated>() is { } child) return child;
        Log.Once("lever-target:" + switchName + "/" + o.name, $"lever '{switchName}': linked object '{o.name}' has nothing a switch can set off");
        return null;
    }
}
