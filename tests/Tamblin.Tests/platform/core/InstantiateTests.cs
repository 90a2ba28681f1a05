/*
 * Checks what a copy made by Instantiate shares with its original and what it gets anew:
 * references, collections, nested data, private fields, active state and placement. The originals
 * are built with a null scene, so they stay asleep and only their copies wake. Linker carries one
 * field for each kind of value whose copying is tested.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Core;

public class InstantiateTests : EngineTest
{
    /// <summary>
    /// A plain serializable class is copied by content: the copy gets its own Waypoint, and the
    /// Transform inside it is redirected like a direct field.
    /// </summary>
    [Serializable]
    public sealed class Waypoint
    {
        public Transform? at;
        public float wait;
    }

    private sealed class Linker : Component
    {
        public GameObject? inside;
        public Transform? outside;
        public Linker? sibling;
        public GameObject[] many = Array.Empty<GameObject>();
        public List<Transform> list = new();
        public Waypoint route = new();
        public int count;
        public List<int> runtimeOnly = new();
        /// <summary>
        /// Private and without SerializeField, so a copy keeps the initial 7. The field below has
        /// the attribute and is carried over.
        /// </summary>
        private int hidden = 7;
        [SerializeField] private int kept = 3;

        public int Hidden { get => hidden; set => hidden = value; }
        public int Kept { get => kept; set => kept = value; }
        public int awakeCount;
        protected internal override void Awake() => awakeCount++;
    }

    [Fact]
    public void References_inside_the_copied_tree_follow_the_copy_and_outside_ones_keep_their_target()
    {
        // Lives in the scene and not under root, so references to it must come through the copy
        // unchanged.
        var outsideObj = new GameObject("outside");
        var root = new GameObject("root", (Scene?)null);
        var a = new GameObject("a", (Scene?)null);
        var b = new GameObject("b", (Scene?)null);
        a.transform.SetParent(root.transform, false);
        b.transform.SetParent(a.transform, false);
        var la = a.AddComponent<Linker>();
        var lb = b.AddComponent<Linker>();
        la.inside = b;
        la.outside = outsideObj.transform;
        la.sibling = lb;
        // Holds one object inside the tree and one outside, so a single array shows both rules:
        // the copy must hold { cb, outsideObj } in a new array.
        la.many = new[] { b, outsideObj };
        la.list = new List<Transform> { b.transform, outsideObj.transform };
        la.route = new Waypoint { at = b.transform, wait = 1.5f };
        la.count = 4;
        // 99 and 42 differ from the initial values 7 and 3; otherwise a copied field could not be
        // told from a fresh one.
        la.Hidden = 99;
        la.Kept = 42;

        var copy = EngineObject.Instantiate(root);
        var ca = copy.transform.Find("a")!.GetComponent<Linker>()!;
        var cb = copy.transform.Find("a/b")!.gameObject;

        // The copies are looked up by path in the new tree, so Same proves that the reference
        // leads there and not back to the original b.
        Assert.Same(cb, ca.inside);
        Assert.Same(outsideObj.transform, ca.outside);
        Assert.Same(cb.GetComponent<Linker>(), ca.sibling);
        Assert.Equal(new[] { cb, outsideObj }, ca.many);
        Assert.NotSame(la.many, ca.many);
        Assert.Equal(new[] { cb.transform, outsideObj.transform }, ca.list);
        Assert.NotSame(la.route, ca.route);
        Assert.Same(cb.transform, ca.route.at);
        Assert.Equal(1.5f, ca.route.wait);
        Assert.Equal(4, ca.count);
        Assert.Equal(42, ca.Kept);
        Assert.Equal(7, ca.Hidden); // runtime state starts fresh
        Assert.Equal("root", copy.name);
        Assert.Equal(1, ca.awakeCount);
        Assert.Equal(0, la.awakeCount); // the detached original never woke
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy_whose_components_wait_for_activation()
    {
        var root = new GameObject("map", (Scene?)null);
        // Set before the copy is made, since the copy takes over this flag and with it whether its
        // components wake at once.
        root.SetActive(false);
        var l = root.AddComponent<Linker>();

        var copy = EngineObject.Instantiate(root);
        var cl = copy.GetComponent<Linker>()!;
        Assert.False(copy.activeSelf);
        Assert.Equal(0, cl.awakeCount);

        // Activating the copy wakes its component once; the original's count stays 0 because the
        // two trees share no state.
        copy.SetActive(true);
        Assert.Equal(1, cl.awakeCount);
        Assert.Equal(0, l.awakeCount);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_placement()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new System.Numerics.Vector3(10, 0, 0);
        var original = new GameObject("piece", (Scene?)null);
        original.transform.localPosition = new System.Numerics.Vector3(1, 2, 0);
        original.transform.localScale = new System.Numerics.Vector3(-1, 1, 1);

        var copy = EngineObject.Instantiate(original, parent.transform);

        // The local position (1, 2, 0) is kept under a parent at x = 10, giving world x = 11.
        // Keeping the world position instead would have left it at 1.
        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), copy.transform.position);
        // The negative x scale survives the copy and is read back as facing -1.
        Assert.Equal(-1f, copy.transform.facing);
    }
}
