using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Core;

public sealed class TransformFindTests : EngineTest
{
    public static TheoryData<string, string?> Paths => new()
    {
        { "Arm", "Arm" },
        { "Arm/Hand", "Hand" },
        { "Arm/Hand/Finger", "Finger" },
        { "Arm/Elbow", null },      // no such child
        { "Hand", null },           // a grandchild is not a child
        { "Arm/Hand/", null },      // an empty last piece names no child
        { "Ar", null },             // a name's start is not the name
        { "Arm2/Hand", "Hand2" },   // the piece picks the branch, not the first match below
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_path_names_one_child_at_each_level(string path, string? expected)
    {
        var root = new GameObject("Root");
        var arm = Child(root, "Arm");
        Child(Child(arm, "Hand"), "Finger");
        Child(Child(root, "Arm2"), "Hand2").name = "Hand";
        var found = root.transform.Find(path);
        if (expected == null) Assert.Null(found);
        else
        {
            Assert.NotNull(found);
            Assert.Equal(path.Split('/')[^1], found.gameObject.name);
            Assert.Equal(expected == "Hand2", found.parent!.gameObject.name == "Arm2");
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
