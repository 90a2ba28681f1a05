/*
 * Assembles the house advertisement at run time. Build reads and checks the cross-promotion
 * settings, has BuildPanel create the screen, then creates the controller that later picks which
 * app the screen shows. Both get the same built-in picture names. A bad settings file stops Build
 * with a ContentException before anything is created.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Builds the house advertisement screen and the cross-promotion controller of the main scene.</summary>
public static class CrossPromoBuilder
{
    /// <summary>Built-in advertisement pictures, by a promoted app's "id".</summary>
    public static readonly string[] BuiltInPictures = { "bg/castle", "bg/forest", "bg/cave" };

    /// <summary>
    /// The picture leaves 320 units of the window's height (1720 - 1400), from which the 160-unit
    /// play button is taken.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1000f, 1720f);
    private static readonly Vector2 PictureSize = new(960f, 1400f);

    public static CrossPromoteController Build(PanelManager panels, GameObject owner)
    {
        var settings = CrossPromoSettings.Load();
        var panel = BuildPanel(panels);
        panel.defaultAdSprites = BuiltInPictures;
        var go = new GameObject("CrossPromoteController", owner.Scene);
        // Inactive while the component is added and filled, so that Awake and Start run only after
        // the fields below are set; Start parses defaultData and asks probeUrl.
        go.SetActive(false);
        go.transform.SetParent(owner.transform, false);
        var controller = go.AddComponent<CrossPromoteController>();
        // Passed as JSON text, so the built-in list goes through the same parser and record checks
        // as a stored remote one.
        controller.defaultData = PromotedApp.ToText(settings.list);
        controller.probeUrl = settings.probe;
        controller.defaultAdAssets = BuiltInPictures;
        go.SetActive(true);
        return controller;
    }

    /// <summary>The full-screen advertisement: the picture (a tap opens the store), a play button and the close button.</summary>
    public static AdInterPanel BuildPanel(PanelManager panels)
    {
        var go = ScreenParts.Bare(panels, "AdInterPanel");
        go.AddComponent<Image>().color = DialogParts.Backdrop;
        var window = DialogParts.Element(go.transform, DialogParts.WindowPath, Vector2.Zero, WindowSize);
        var panel = go.AddComponent<AdInterPanel>();
        var picture = DialogParts.Element(window.transform, "Picture", new Vector2(0f, 120f), PictureSize).gameObject;
        var image = picture.AddComponent<Image>();
        image.preserveAspect = true;
        picture.AddComponent<Button>().onClick.AddListener(panel.OpenURL);
        panel.image = image;
        DialogParts.TextButton(window.transform, "PlayButton", new Vector2(0f, -720f), new Vector2(600f, 160f), "green", Loc.ID.Common.PlayNowText, panel.OpenURL);
        DialogParts.CloseButton(window, panel.Close);
        PanelAnimation.Attach(go, DialogParts.WindowPath);
        return ScreenParts.Join(panels, go, panel, underDialogs: false);
    }
}
