/*
 * Supplies one small rig, as JSON text and as parsed SkeletonData, for the skeleton tests. Their
 * expected positions, colours and durations are worked out from the numbers in it, so a change
 * here means working those out again.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Animation;

/// <summary>A two-bone arm: the arm bone turned 90° at (1, 0), the hand 2 units along it.</summary>
internal static class TestRig
{
    /// <summary>
    /// Skin "3" replaces just the hand's picture, which leaves the arm to the default skin. "fist"
    /// is a second attachment for the hand slot, and the "hold" animation switches to it at 0.5
    /// seconds. "open" and "loop" have no keys, so their length comes from the stated duration
    /// alone, while the others take theirs from the keys.
    /// </summary>
    public const string Json = """
    {
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 1, "rotation": 90, "length": 2 },
        { "name": "hand", "parent": "arm", "x": 2 }
      ],
      "slots": [
        { "name": "arm", "bone": "arm", "attachment": "arm" },
        { "name": "hand", "bone": "hand", "attachment": "hand", "color": "#FF000080" }
      ],
      "skins": {
        "default": {
          "arm": { "arm": { "sprite": "arm_plain", "x": 1, "width": 2, "height": 0.5 } },
          "hand": { "hand": { "sprite": "hand_plain", "width": 0.4, "height": 0.4 }, "fist": { "width": 0.3, "height": 0.3 } }
        },
        "3": { "hand": { "hand": { "sprite": "hand_gold", "width": 0.5, "height": 0.5 } } }
      },
      "animations": {
        "wave": {
          "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 90 } ] } },
          "events": [ { "time": 0.5, "name": "peak", "int": 2, "float": 0.5, "string": "up" } ]
        },
        "ease": {
          "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0, "curve": [0.5, 0, 1, 0.5] }, { "time": 1, "angle": 90 } ] } }
        },
        "hold": {
          "bones": { "hand": { "translate": [ { "time": 0, "x": 0, "y": 0, "curve": "stepped" }, { "time": 1, "x": 4, "y": 2 } ],
                               "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 1, "x": 3, "y": 1 } ] } },
          "slots": { "hand": { "attachment": [ { "time": 0.5, "name": "fist" } ] } }
        },
        "open": { "duration": 0.5 },
        "loop": { "duration": 1 }
      }
    }
    """;

    /// <summary>
    /// Calls the parser on each use; the path is a label, as the text comes from the constant
    /// above.
    /// </summary>
    public static SkeletonData Load() => SkeletonDataLoader.Parse(Json, "content/rigs/test.json", "test");
}
