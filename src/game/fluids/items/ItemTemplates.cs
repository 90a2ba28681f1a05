using System.Numerics;
using Tamblin.Platform;
using Color = Tamblin.Platform.Color;

namespace Tamblin;

/// <summary>
/// The pooled pieces that are not fluid or cloud, built as detached, inactive templates: arrows, raw gold
/// and cannon balls for the rock pool, and the gold pieces of the gold pool. Sizes are world units; each
/// picture keeps its painted proportions.
/// </summary>
public static class ItemTemplates
{
    public const string PieceSortingLayer = "Level";

    public const float ArrowLength = 0.6f, ArrowTipRadius = 0.05f;
    public const float ArrowMass = 1f; // the launch impulses are given for a unit mass: 15 from a trap is 15 units/s
    public const float CannonBallSize = 0.32f, CannonBallMass = 3f;
    public const float RawGoldSize = 0.3f, RawGoldMass = 0.6f;
    public const float CoinSize = 0.24f, BigCoinSize = 0.3f, CoinMass = 0.3f;
    public const float NuggetSize = 0.3f, NuggetMass = 0.5f;
    public const float BarSize = 0.36f, BarMass = 0.8f;

    private const float ArrowAspect = 64f / 256f;   // height over width of the painted pictures
    private const float NuggetAspect = 112f / 128f;
    private const float BarAspect = 128f / 192f;
    private const float RoundShare = 0.46f;        // collider radius over picture width for round pieces

    /// <summary>Ore: the nugget's shape in a duller, stony gold, so it reads as not yet refined.</summary>
    public static readonly Color RawGoldTint = new(0.78f, 0.7f, 0.56f);

    /// <summary>An arrow flying along its right axis: the body, the tip's collider and the <see cref="Tamblin.Arrow"/> on the root, the picture on its first child.</summary>
    public static GameObject Arrow()
    {
        var arrow = Root("Arrow", "", ArrowMass);
        var tip = arrow.AddComponent<CircleCollider2D>();
        tip.radius = ArrowTipRadius;
        tip.offset = new Vector2(ArrowLength / 2f - ArrowTipRadius, 0f);
        var picture = new GameObject("Picture", (Scene?)null);
        picture.transform.SetParent(arrow.transform, false);
        Picture(picture, "piece/arrow", new Vector2(ArrowLength, ArrowLength * ArrowAspect), Color.white);
        arrow.AddComponent<Tamblin.Arrow>();
        return arrow;
    }

    /// <summary>A cannon's shot when launched, a plain heavy ball when handed out loose.</summary>
    public static GameObject CannonBall()
    {
        var ball = Round("Cannon Ball", "", "piece/cannon_ball", CannonBallSize, CannonBallMass, Color.white);
        ball.AddComponent<Tamblin.CannonBall>();
        return ball;
    }

    public static GameObject RawGold()
    {
        var nugget = Root("Raw Gold", Tags.RawGold, RawGoldMass);
        nugget.AddComponent<CircleCollider2D>().radius = RawGoldSize * RoundShare * NuggetAspect;
        Picture(nugget, "piece/gold_nugget", new Vector2(RawGoldSize, RawGoldSize * NuggetAspect), RawGoldTint);
        nugget.AddComponent<Tamblin.RawGold>();
        return nugget;
    }

    /// <summary>The gold pool's templates, index = kind (see <see cref="GoldSpawner"/>).</summary>
    public static GameObject[] GoldPieces() =>
    [
        Counted(Round("Coin", Tags.Coin, "piece/coin", CoinSize, CoinMass, Color.white)),
        Counted(Round("Big Coin", Tags.Coin, "piece/coin", BigCoinSize, CoinMass * BigCoinSize / CoinSize, Color.white)),
        Counted(Nugget()),
        Counted(Bar()),
    ];

    // Gold pieces count themselves into the gold chest.
    private static GameObject Counted(GameObject piece)
    {
        piece.AddComponent<Gold>();
        return piece;
    }

    private static GameObject Nugget()
    {
        var nugget = Root("Gold Nugget", Tags.Coin, NuggetMass);
        nugget.AddComponent<CircleCollider2D>().radius = NuggetSize * RoundShare * NuggetAspect;
        Picture(nugget, "piece/gold_nugget", new Vector2(NuggetSize, NuggetSize * NuggetAspect), Color.white);
        return nugget;
    }

    private static GameObject Bar()
    {
        var bar = Root("Gold Bar", Tags.Coin, BarMass);
        var size = new Vector2(BarSize, BarSize * BarAspect);
        bar.AddComponent<BoxCollider2D>().size = size * 0.9f;
        Picture(bar, "piece/gold_bar", size, Color.white);
        return bar;
    }

    private static GameObject Round(string name, string tag, string sprite, float size, float mass, Color tint)
    {
        var piece = Root(name, tag, mass);
        piece.AddComponent<CircleCollider2D>().radius = size * RoundShare;
        Picture(piece, sprite, new Vector2(size), tint);
        return piece;
    }

    private static GameObject Root(string name, string tag, float mass)
    {
        var go = new GameObject(name, (Scene?)null);
        if (tag.Length > 0) go.tag = tag;
        go.SetActive(false);
        go.AddComponent<Rigidbody2D>().mass = mass;
        return go;
    }

    private static void Picture(GameObject on, string sprite, Vector2 size, Color tint)
    {
        var sr = on.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        sr.color = tint;
        sr.sortingLayerName = PieceSortingLayer;
        sr.sortingOrder = 1;
    }
}
