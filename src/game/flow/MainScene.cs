using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Builds the main scene in code: the services object kept across loads, the camera rig, the sound
/// player, the long-lived controllers and the screens. Objects are wired while inactive and then
/// switched on in one go, so every controller finds its references in its first callback.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";
    public const string LoaderName = "Loader";

    /// <summary>Registers the loader scene and the main scene with the scene manager.</summary>
    public static void Register()
    {
        Engine.Scenes.Register(LoaderName, LoaderScene.Build);
        Engine.Scenes.Register(Name, s => Build());
    }

    public static void Build()
    {
        PhysicsSettings.Active = PhysicsSettings.Load(Assets.FullPath("config/physics.json"));
        var services = BuildServices();
        var rig = BuildCamera();
        BuildBackground();
        SoundManager.Build();
        EffectManagerSetup.Create();
        FluidPools.Build();

        var controllers = Inactive("Controllers");
        var levelRoot = Inactive("Levels");
        var levels = levelRoot.AddComponent<LevelManager>();
        levels.totalLevels = LevelCounts.Load();
        levels.released = LevelCounts.LoadReleased();
        var game = controllers.AddComponent<GameController>();
        game.levelManager = levels;
        var menu = controllers.AddComponent<MenuController>();
        var controller = controllers.AddComponent<Controller>();
        controllers.AddComponent<CoinManager>();
        controllers.AddComponent<FacebookManager>();
        controllers.AddComponent<SaveFailureNotice>();

        var canvas = Inactive("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<BackButtonController>();
        controller.loadingObj = Child(canvas, "StartCover");
        controller.loadingObj.SetActive(false);
        controller.loading = Child(canvas, "LevelCover");
        controller.loading.SetActive(false);

        services.SetActive(true);
        rig.SetActive(true);
        levelRoot.SetActive(true);
        controllers.SetActive(true);
        canvas.SetActive(true);
        var panels = DialogBuilder.BuildAll(canvas.transform);
        menu.home = MenuBuilder.BuildHome(panels);
        controllers.AddComponent<HeartManager>();
        HudBuilder.Build(panels);
        var result = ResultBuilder.BuildResult(panels);
        ResultBuilder.BuildFail(panels);
        ResultBuilder.BuildFinishEndless(panels);
        ResultBuilder.BuildFinishChallenge(panels);
        MenuBuilder.BuildDialogs(panels);
        ShopBuilder.BuildAll(panels);
        CrossPromoBuilder.Build(panels, controllers);
        ResultBuilder.BuildHeartPanel(panels);
        HudBuilder.BuildRewardEffect(canvas.transform, ResultBuilder.CoinTarget(result));
        WireCoinCounters(canvas);
        MenuParts.Cover(controller.loading.transform);
    }

    /// <summary>Every coin and gem counter on the screens follows the coin manager, starting from the stored counts.</summary>
    private static void WireCoinCounters(GameObject canvas)
    {
        if (CoinManager.Instance is not { } coins) return;
        var counters = canvas.GetComponentsInChildren<CoinPanel>(includeInactive: true);
        coins.coinPanels = counters.Where(p => !p.showsGems).ToArray();
        coins.gemPanels = counters.Where(p => p.showsGems).ToArray();
        coins.UpdateText();
    }

    private static GameObject BuildServices()
    {
        var settings = ServiceSettings.Current;
        var root = Inactive("MasterControl");
        var hub = root.AddComponent<MasterControl>();
        hub.hosts = settings.connectivity.pingHosts;
        hub.probes = settings.connectivity.probes;
        var ads = Child(root, "MasterAdsController");
        ads.AddComponent<MasterAdsController>();
        var admob = Child(ads, "AdmobManager").AddComponent<AdmobManager>();
        admob.units = settings.ads;
        Child(root, "FireBaseManager").AddComponent<FireBaseManager>();
        return root;
    }

    private static GameObject BuildCamera()
    {
        var rig = Inactive("CameraRig");
        var cameraObject = Child(rig, "Main Camera");
        cameraObject.tag = Tags.MainCamera;
        cameraObject.transform.localPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = Camera.DefaultSize;
        camera.backgroundColor = new Color(0.36f, 0.62f, 0.86f);
        var shake = rig.AddComponent<CameraShake>();
        shake.cams = new[] { cameraObject.transform };
        rig.SetActive(true);
        FluidQuad.Build(camera);
        BuildPlayAids();
        return rig;
    }

    /// <summary>
    /// The pictures behind the levels: a dark backing for whatever a shaken camera shows past the edges,
    /// the mode's picture, and the tower layer (the third child), which the tower levels show and keep
    /// level with the camera.
    /// </summary>
    private static void BuildBackground()
    {
        var root = Inactive("BackGround");
        root.transform.localPosition = new Vector3(0f, 0f, BackdropDepth);
        var manager = root.AddComponent<BackGroundManager>();
        Backdrop(root, "Backing", "ui/cover", BackingSize, PictureOrder - 1);
        manager.backGroundImg = Backdrop(root, "Picture", "bg/menu", PictureSize, PictureOrder);
        Backdrop(root, "Tower", "bg/tower", TowerSize, TowerOrder).gameObject.SetActive(false);
        root.SetActive(true);
    }

    private static readonly Vector2 BackingSize = new(12f, 20f);
    private static readonly Vector2 PictureSize = new(5.625f, 10f); // the screen at rest
    private static readonly Vector2 TowerSize = new(6.4f, 11.2f);   // with a margin for shakes
    private const float BackdropDepth = 20f;                        // behind every level's own backdrop
    private const int PictureOrder = -100;
    private const int TowerOrder = -50;

    private static SpriteRenderer Backdrop(GameObject parent, string name, string sprite, Vector2 size, int order)
    {
        var renderer = Child(parent, name).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.sortingLayerName = "Background";
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>What the levels show over the play area: the tutorial hand and the tick and cross marks.</summary>
    private static void BuildPlayAids()
    {
        new GameObject("TouchHandler").AddComponent<TouchHandler>();
        var hand = Inactive("HandTut");
        // The picture hangs below the object so the fingertip sits on the point the hand shows.
        Picture(hand, "ui/hand", new Vector3(0.12f, -0.55f, 0f), new Vector2(0.9f, 1.1f));
        hand.AddComponent<HandTut>();
        hand.SetActive(true);
        var tick = Inactive("FinishMark");
        Picture(tick, "ui/tick", Vector3.Zero, new Vector2(2.4f, 2.4f));
        tick.AddComponent<FinishMark>();
        tick.SetActive(true);
        var cross = Inactive("WrongMask");
        Picture(cross, "ui/cross", Vector3.Zero, new Vector2(2.4f, 2.4f));
        cross.AddComponent<WrongMask>();
        cross.SetActive(true);
        BuildSlicer();
    }

    /// <summary>The rope cutter: a finger point with a white streak behind it.</summary>
    private static void BuildSlicer()
    {
        var slicer = Inactive("SliceController");
        var pointer = Child(slicer, "Pointer");
        var trail = pointer.AddComponent<TrailRenderer>();
        trail.time = 0.15f;
        trail.startWidth = 0.12f;
        trail.endWidth = 0f;
        trail.emitting = false;
        trail.sortingLayerName = "Effects";
        trail.sortingOrder = 40;
        var control = slicer.AddComponent<SliceController>();
        control.pointer = pointer.transform;
        control.tr = trail;
        slicer.SetActive(true);
    }

    private static void Picture(GameObject parent, string sprite, Vector3 offset, Vector2 size)
    {
        var go = Child(parent, "Picture");
        go.transform.localPosition = offset;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.sortingLayerName = "Effects";
        renderer.sortingOrder = 50;
    }

    /// <summary>A closed screen joining the panel manager's panels, initialised as they were.</summary>
    private static T Screen<T>(PanelManager panels, string name) where T : Panel, new()
    {
        var go = Child(panels.gameObject, name);
        go.transform.SetAsFirstSibling(); // screens lie under the dialogs
        go.AddComponent<RectTransform>().Stretch();
        go.SetActive(false);
        var panel = go.AddComponent<T>();
        panels.panels.Add(panel);
        panel.Init();
        return panel;
    }

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
