using System.Numerics;
using Tamblin.Platform;
using static Tamblin.DialogParts;

namespace Tamblin;

/// <summary>
/// The pieces the home screen and the level lists are made of, in canvas units at the 1080x1920
/// reference: the coin counter, a tappable sliced card, the challenge-mode card and the level button.
/// </summary>
public static class MenuParts
{
    public static readonly Color Cream = new(1f, 0.96f, 0.86f);
    public static readonly Color Gold = new(1f, 0.86f, 0.3f);
    public static readonly Color CounterBack = new(0.16f, 0.1f, 0.3f, 0.78f);

    public const float CounterHeight = 104f;
    public const float CounterWidth = 330f;
    private const float LevelButtonAspect = 168f / 160f; // the level button picture's height over its width

    /// <summary>A coin counter: a dark pill, the coin that pops at its left end and the amount.</summary>
    public static CoinPanel CoinCounter(Transform parent, string name, Vector2 position, bool persistent, float width = CounterWidth)
        => Counter(parent, name, position, persistent, "icon/coin", width);

    /// <summary>The gem counter, built like the coin counter with a gem.</summary>
    public static CoinPanel GemCounter(Transform parent, string name, Vector2 position, bool persistent, float width = CounterWidth)
    {
        var panel = Counter(parent, name, position, persistent, "icon/gem", width);
        panel.showsGems = true;
        return panel;
    }

    private static CoinPanel Counter(Transform parent, string name, Vector2 position, bool persistent, string icon, float width)
    {
        var rt = Element(parent, name, position, new Vector2(width, CounterHeight));
        var back = rt.gameObject.AddComponent<Image>();
        back.sprite = "ui/progress_back";
        back.type = Image.Type.Sliced;
        back.color = CounterBack;
        back.raycastTarget = false;
        var picture = Picture(rt.transform, "Coin", new Vector2(15f - width * 0.5f, 0f), new Vector2(136f, 136f), icon);
        var amount = Label(rt.transform, "Amount", new Vector2(30f, 2f), new Vector2(width - 110f, 80f), null, 60, Light);
        amount.fontStyle = FontStyle.Bold;
        var panel = rt.gameObject.AddComponent<CoinPanel>();
        panel.coinText = amount;
        panel.coinTransform = picture.transform;
        panel.persistant = persistent;
        return panel;
    }

    /// <summary>A tappable picture stretched in nine slices over <paramref name="size"/>.</summary>
    public static Button Card(Transform parent, string name, Vector2 position, Vector2 size, string sprite, Action onClick)
    {
        var rt = Element(parent, name, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = Image.Type.Sliced;
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The card of one challenge mode: its name, its picture and the line under it.</summary>
    public static ModeButton ModeCard(Transform parent, GameMode mode, Vector2 position, string[] pictures)
    {
        var size = new Vector2(236f, 320f);
        ModeButton? card = null;
        var button = Card(parent, "Mode_" + mode, position, size, "ui/button_grey", () => card!.OnSelected());
        card = button.gameObject.AddComponent<ModeButton>();
        card.mode = (int)mode;
        card.iconSprites = pictures;
        card.disableSprites = pictures;
        card.panelImg = button.GetComponent<Image>();
        card.img = Picture(button.transform, "Picture", new Vector2(0f, 6f), new Vector2(128f, 128f), pictures[(int)mode - 1]);
        // Room for a long name on two lines, clear of the card's rounded edges.
        var title = Label(button.transform, "Name", new Vector2(0f, 110f), new Vector2(176f, 70f), ModeNameId(mode), 40, Light);
        title.fontStyle = FontStyle.Bold;
        card.text = Label(button.transform, "State", new Vector2(0f, -98f), new Vector2(210f, 64f), null, 34, Light);
        var badge = Picture(button.transform, "Notice", new Vector2(size.X * 0.5f - 20f, size.Y * 0.5f - 20f), new Vector2(70f, 70f), "icon/sparkle");
        card.notiImg = badge;
        card.notiObj = badge.gameObject;
        card.panelObj = button.gameObject;
        return card;
    }

    public const string CoverSprite = "bg/menu";

    /// <summary>
    /// The picture that covers a change of screen (into a level, on to the next one): the home screen's sky,
    /// over the whole canvas and above every panel, taking the touches while it is up.
    /// </summary>
    public static Image Cover(Transform holder)
    {
        (holder.GetComponent<RectTransform>() ?? holder.gameObject.AddComponent<RectTransform>()).Stretch();
        var rt = Element(holder, "Cover", Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = CoverSprite;
        image.color = Color.clear;
        holder.SetAsLastSibling();
        return image;
    }

    /// <summary>The vocabulary id of a mode's display name.</summary>
    public static string ModeNameId(GameMode mode) => "/Common/Mode" + (int)mode;

    /// <summary>A level button of a list; its tap goes through <see cref="LevelButton.Select"/>.</summary>
    public static LevelButton LevelButton(Transform parent, int slot, Vector2 position, float side)
    {
        var rt = Element(parent, "Level" + slot, position, new Vector2(side, side * LevelButtonAspect));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = "ui/level_unlocked";
        var button = rt.gameObject.AddComponent<Button>();
        var level = rt.gameObject.AddComponent<LevelButton>();
        button.onClick.AddListener(level.Select);
        level.panelImg = image;
        level.levelText = Label(rt.transform, "Number", new Vector2(0f, side * 0.04f), new Vector2(side * 0.7f, side * 0.45f), null, (int)(side * 0.36f), Light);
        level.levelText.fontStyle = FontStyle.Bold;
        return level;
    }
}
