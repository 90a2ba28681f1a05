using System.Collections;
using System.Globalization;
using System.Numerics;
using Tamblin;
using Tamblin.Platform;
using Color = Tamblin.Platform.Color;

namespace Sloshet;

/// <summary>
/// A body of water or lava in a level. It borrows <see cref="DropCount"/> particles from its pool
/// (water or lava, list <see cref="id"/>), emits them from its position, keeps their look and physics
/// in step with its own settings, and turns the whole body to rock on <see cref="MakeRock"/>.
/// An object whose name holds "Magma" is lava.
/// </summary>
public class Sloshet_Spawner : Component
{
    public enum EmissionType { ParticleSystem = 0, FillerCollider = 1 }

    public enum FillerColliderType { Box = 0, Circle = 1, Polygon = 2 }

    public const string MagmaNameMark = "Magma";
    public const string RegularLook = "Regular";
    public const string ToonLook = "Toon";
    public const string RefractingLook = "Refracting";
    public const float ScatterRadius = 0.2f;     // world units around the emission point
    public const float SameSpotJitter = 0.01f;   // bodies made on one exact point can hang the physics step
    public const float RockDelayMin = 0.1f, RockDelayMax = 1f; // s before each particle solidifies
    public const float RefractingScale = 10f;    // distortion and speed reach the shader ten times larger
    public const float FillCheckRestoreDelay = 0.2f; // s

    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly WaitForFixedUpdate PhysicsStep = new();
    private static readonly List<Sloshet_Spawner> live = new();

    public int id;
    public bool isMagma;
    public static Sloshet_Spawner? instance;
    public bool isRock;
    public bool separatedRock;
    public string SloshetType = "";
    public EmissionType SloshetEmissionType = EmissionType.ParticleSystem;
    public FillerColliderType SloshetFillerType = FillerColliderType.Box;
    public bool FillerColliderMasked;
    public string SloshetRenderType = "";
    public string SloshetVersion = "1.01";
    public GameObject? DropObject;
    public GameObject[] WaterDropsObjects = [];
    public MetaballParticleClass[] WaterDropsClasses = [];
    public bool PersistentFluid;
    public float size = 0.45f;
    public bool ScaleDown;
    public float LifeTime = 5f;
    public float DelayBetweenParticles = 0.05f;
    public float TrailStartSize = 0.4f, TrailEndSize = 0.4f;
    public float TrailDelay = 0.1f;
    public Material? WaterMaterial;
    public int ColorScheme = 1;
    public Color FillColor = new(0f, 112f / 255f, 1f, 1f);
    public Color StrokeColor = new(4f / 255f, 156f / 255f, 1f, 1f);
    public bool Blending;
    public bool _lastBlending;
    public float AlphaCutOff = 0.2f;
    public float AlphaStroke = 0.2f;
    public Color TintColor = new(0f, 112f / 255f, 1f, 1f);
    public float Intensity = 0.5f;
    public float Distortion = 0.5f;
    public float DistortionSpeed = 0.5f;
    public Vector2 initSpeed;
    public float Speed;
    public PhysicsMaterial2D? PhysicMat;
    public float ColliderSize = 1.5f;
    public float LinearDrag;
    public float AngularDrag;
    public float GravityScale = 1f;
    public bool FreezeRotation;
    public Vector2 SpeedLimiterX = new(-300f, 300f);
    public Vector2 SpeedLimiterY = new(-300f, 300f);
    public bool SimulateOnAwake = true;
    public bool SimulateInEditor, SimulateInPlayMode;
    public const int MaxDropCount = 1000; // particles of one spawner; the shipped levels use at most 100
    [LoadLimit(MaxDropCount)] public int DropCount = 100;
    public int _lastDropCount = 100;
    public bool Loop = true;
    public int DropsUsed;
    public bool DynamicChanges = true;
    public SloshetEvents? OnValidateShapeFill;
    public Collider2D? ShapeFillCollider;
    public float ShapeFillAccuracy = 1f;
    public SloshetEvents? OnParticleContactList;
    public SloshetEvents? OnSpawnerAboutStart;
    public SloshetEvents? OnSpawnerAboutEnd;
    public SloshetEvents? OnSpawnerEmitingParticle;
    public bool isRefractingMaterial;
    public int usableDropsCount;
    public int DefaultCount;
    public GameObject? _parent;
    public string _parentNameID = "SloshetParticlesID_";
    public Camera? fresnelCamera;

    private Color _lastStrokeColor = new(4f / 255f, 156f / 255f, 1f, 1f);
    private Color _lastFillColor = new(0f, 0f, 0f, 0f);
    private bool _breakLoop;
    private int _spawnedDrops;
    private bool _canInvokeAttheEnd = true;
    private bool _checkOnFillRunning, _breakCheckOnFill, _checkOnFillComplete;

    static Sloshet_Spawner()
    {
        FluidMaterials.RegisterTemplateReaders();
        Engine.Resetting += () => { instance = null; live.Clear(); };
    }

    /// <summary>The fluid bodies enabled in the scene, in the order they were enabled.</summary>
    public static IReadOnlyList<Sloshet_Spawner> Live => live;

    /// <summary>Number of particles set up.</summary>
    public int AllBallsCount { get; set; }

    /// <summary>An emission is in progress.</summary>
    public bool IsSpawning { get; set; }

    public bool IsCheckingFill => _checkOnFillRunning;

    public bool FillCheckComplete => _checkOnFillComplete;

    public Color LastFillColor => _lastFillColor;

    // ---------------- lifecycle ----------------

    protected override void Awake() => OnCreated();

    /// <summary>The creation step: the first live spawner registers, and a body named as lava is lava.</summary>
    protected virtual void OnCreated()
    {
        if (instance == null) instance = this;
        SpeedLimiterX = Ordered(SpeedLimiterX, nameof(SpeedLimiterX));
        SpeedLimiterY = Ordered(SpeedLimiterY, nameof(SpeedLimiterY));
        if (!name.Contains(MagmaNameMark, StringComparison.Ordinal)) return;
        isMagma = true;
        SoundManager.Instance?.PlaySFX(SFX.lavaAppear, 1f, 0f);
    }

    /// <summary>A speed range is (min, max); one written the other way round is turned round, with one warning.</summary>
    private Vector2 Ordered(Vector2 range, string field)
    {
        if (range.X <= range.Y) return range;
        Log.Once($"speed-range:{name}:{field}", string.Create(CultureInfo.InvariantCulture, $"warning: fluid spawner '{name}': field '{field}' has min {range.X} above max {range.Y}; using ({range.Y}, {range.X})"));
        return new Vector2(range.Y, range.X);
    }

    protected override void OnEnable()
    {
        live.Add(this);
        if (WaterSpawner.Instance == null && MagmaSpawner.Instance == null) return;
        SetupParticles();
        SetRegularWaterparams(FillColor, StrokeColor, AlphaCutOff, AlphaStroke);
        // Only lava makes the lava sound; a water body starting it would hiss on every water level.
        if (isMagma) SoundManager.Instance?.PlayLavaSource();
    }

    protected override void Start() => StartCoroutine(FirstActivation());

    private IEnumerator FirstActivation()
    {
        yield return EndOfFrame;
        if (SimulateOnAwake && SloshetEmissionType == EmissionType.ParticleSystem)
        {
            Restore();
            yield return EndOfFrame;
            Spawn(DefaultCount);
            yield return null;
            yield break;
        }
        yield return EndOfFrame;
        StartCoroutine(UpdateQuietParticleProperties());
        yield return null;
    }

    protected override void OnDisable()
    {
        live.Remove(this);
        Restore();
        SoundManager.Instance?.StopLava();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // ---------------- set-up ----------------

    /// <summary>Borrows the first <see cref="DropCount"/> particles of this body's pool list and resets them.</summary>
    public void SetupParticles()
    {
        int count = Math.Max(0, DropCount);
        WaterDropsObjects = new GameObject[count];
        WaterDropsClasses = new MetaballParticleClass[count];
        Spawner? pool = isMagma ? MagmaSpawner.Instance : WaterSpawner.Instance;
        int filled = 0;
        if (pool != null)
        {
            for (int i = 0; i < count; i++)
            {
                var drop = pool.GetAt(i, id);
                if (drop == null) break;
                var particle = drop.GetComponent<MetaballParticleClass>()
                    ?? throw new InvalidOperationException($"pool '{pool.name}' kind {id}: '{drop.name}' has no {nameof(MetaballParticleClass)}");
                WaterDropsObjects[i] = drop;
                WaterDropsClasses[i] = particle;
                // Cut loose from the last owner first, so its count is not touched by the reset.
                particle.SpawnerParent = null;
                particle.Active = false;
                var body = particle.Body;
                if (body != null) body.velocity = Vector2.Zero;
                drop.transform.localScale = new Vector3(size, size, 1f);
                drop.layer = WaterDropsObjects[0].layer;
                particle.SetColor(FillColor, true);
                particle.SpawnerParent = this;
                particle.BlendingColor = Blending;
                filled++;
            }
        }
        if (filled < count)
        {
            Array.Resize(ref WaterDropsObjects, filled);
            Array.Resize(ref WaterDropsClasses, filled);
        }
        AllBallsCount = DropCount;
        if (SloshetEmissionType == EmissionType.ParticleSystem)
        {
            DropsUsed = 0;
            _spawnedDrops = 0;
        }
    }

    // ---------------- emission ----------------

    public void Spawn() => Spawn(DefaultCount);

    public void Spawn(int count)
    {
        DropsUsed = 0;
        if (DelayBetweenParticles == 0f)
        {
            SpawnAll();
            return;
        }
        StartCoroutine(loop(transform.position, count, 0f, false));
    }

    public void Spawn(int count, Vector3 position) => StartCoroutine(loop(position, count, 0f, false));

    public void Spawn(int count, Vector3 position, Vector2 velocity, float delay) => StartCoroutine(loop(position, count, delay, false));

    /// <summary>Emits every inactive particle at once from the spawner's position, moving at <see cref="initSpeed"/>.</summary>
    public void SpawnAll()
    {
        IsSpawning = true;
        var at = transform.position;
        int emitted = 0;
        for (int i = 0; i < WaterDropsClasses.Length; i++)
        {
            var particle = WaterDropsClasses[i];
            if (particle == null || particle.Active) continue;
            particle.LifeTime = LifeTime;
            var jitter = GameRandom.insideUnitCircle * SameSpotJitter;
            WaterDropsObjects[i].transform.position = at + new Vector3(jitter, 0f);
            particle.Active = true;
            particle.witinTarget = false;
            if (DynamicChanges)
            {
                WaterDropsObjects[i].transform.localScale = new Vector3(size, size, 1f);
                ApplySettings(particle, false);
            }
            var body = particle.Body;
            if (body != null) body.velocity = initSpeed;
            emitted++;
            if (DefaultCount >= 0 && emitted >= DefaultCount && !Loop) break;
        }
        // The emission is over when this returns, so a later one may start.
        IsSpawning = false;
    }

    public void StopSpawning()
    {
        _breakLoop = true;
        IsSpawning = false;
    }

    /// <summary>The spawn sequence: passes over the particles once a frame, emitting every inactive one.</summary>
    private IEnumerator loop(Vector3 position, int count, float delay, bool waitBetweenDrops)
    {
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"{name}: spawn {count} at ({position.X:0.##}, {position.Y:0.##}), spawning {IsSpawning}"));
        if (IsSpawning) yield break;
        if (SloshetEmissionType == EmissionType.FillerCollider)
        {
            Log.Warning("You're trying spawn particles in a Filler type. You should create a water spawner instead");
            yield break;
        }
        Physics2D.autoSimulation = true;
        IsSpawning = true;
        yield return new WaitForSeconds(delay);
        _breakLoop = false;
        OnSpawnerAboutStart?.Invoke(gameObject, null);
        int i = 0;
        while (true)
        {
            while (i < WaterDropsObjects.Length)
            {
                if (_breakLoop) yield break;
                var particle = WaterDropsClasses[i];
                if (particle == null)
                {
                    Log.Warning("NULL AT :" + i.ToString(CultureInfo.InvariantCulture));
                    IsSpawning = false; // a broken run must not keep the body from spawning again
                    yield break;
                }
                particle.isMagma = isMagma;
                if (particle.Active)
                {
                    i++;
                    continue;
                }
                _canInvokeAttheEnd = true;
                particle.LifeTime = LifeTime > 0f ? LifeTime : -1f;
                var scatter = GameRandom.insideUnitCircle * ScatterRadius;
                WaterDropsObjects[i].transform.position = position + new Vector3(scatter, 0f);
                if (DynamicChanges)
                {
                    WaterDropsObjects[i].transform.localScale = new Vector3(size, size, 1f);
                    ApplySettings(particle, true);
                    particle.ScaleDown = ScaleDown;
                }
                particle.Active = true;
                particle.witinTarget = false;
                var body = particle.Body;
                if (body != null) body.velocity = Down() * Speed;
                DropsUsed++;
                _spawnedDrops++;
                if (waitBetweenDrops) yield return new WaitForSeconds(DelayBetweenParticles);
                OnSpawnerEmitingParticle?.Invoke(gameObject, null);
                i++;
            }
            yield return EndOfFrame;
            i = 0;
            if (_spawnedDrops < DropCount) continue;
            if (_canInvokeAttheEnd)
            {
                OnSpawnerAboutEnd?.Invoke(gameObject, null);
                _canInvokeAttheEnd = false;
            }
            _spawnedDrops = 0;
            if (!Loop)
            {
                IsSpawning = false; // a finished run leaves the body free to spawn again
                yield break;
            }
        }
    }

    /// <summary>The spawner's down direction, turned with it.</summary>
    private Vector2 Down()
    {
        float a = transform.localRotationZ * Transform.Deg2Rad;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    /// <summary>Re-applies look and physics to every particle once a frame, for a body that does not emit by itself.</summary>
    private IEnumerator UpdateQuietParticleProperties()
    {
        while (true)
        {
            foreach (var particle in WaterDropsClasses)
                if (particle != null) ApplySettings(particle, true);
            yield return null;
        }
    }

    /// <summary>Look, velocity bounds, body and collider settings of one particle (the scale is the caller's).</summary>
    private void ApplySettings(MetaballParticleClass particle, bool withSpriteColor)
    {
        switch (SloshetType)
        {
            case RefractingLook:
                SetRefractingWaterparams(Intensity, Distortion, DistortionSpeed);
                if (withSpriteColor) particle.SetColor(FillColor, false);
                break;
            case ToonLook:
                SetToonWaterparams(FillColor, StrokeColor, AlphaCutOff, AlphaStroke);
                break;
            case RegularLook:
                _lastFillColor = FillColor;
                if (withSpriteColor) particle.SetColor(FillColor, false);
                SetRegularWaterparams(FillColor, StrokeColor, AlphaCutOff, AlphaStroke);
                break;
        }
        particle.Velocity_Limiter_X = SpeedLimiterX;
        particle.Velocity_Limiter_Y = SpeedLimiterY;
        particle.ApplyPhysics(PhysicMat, LinearDrag, AngularDrag, GravityScale, FreezeRotation, ColliderSize);
    }

    // ---------------- material ----------------

    public Material? GetCurrentMaterial() => WaterMaterial;

    /// <summary>The Regular look: the cut-off and a constant factor; the colours come from the particles and the outline colour.</summary>
    public void SetRegularWaterparams(Color fill, Color stroke, float alphaCutoff, float multiplier)
    {
        if (WaterMaterial != null)
        {
            WaterMaterial.SetFloat("_constant", multiplier);
            WaterMaterial.SetFloat("_botmcut", alphaCutoff);
        }
        PushStrokeColor();
    }

    public void SetToonWaterparams(Color fill, Color stroke, float alphaCutoff, float alphaStroke)
    {
        if (WaterMaterial != null)
        {
            WaterMaterial.SetColor("_Color", fill);
            WaterMaterial.SetColor("_StrokeColor", stroke);
            WaterMaterial.SetFloat("_Cutoff", alphaCutoff);
            WaterMaterial.SetFloat("__Cutoff", alphaCutoff);
            WaterMaterial.SetFloat("_Stroke", alphaStroke);
        }
        MultiColorManager.SetColorScheme(ColorScheme, WaterMaterial, fill, stroke, alphaCutoff, alphaStroke);
    }

    public void SetRefractingWaterparams(float intensity, float mag, float speed)
    {
        if (WaterMaterial != null)
        {
            WaterMaterial.SetFloat("_AmountOfTintColor", intensity);
            WaterMaterial.SetFloat("_Mag", mag * RefractingScale);
            WaterMaterial.SetFloat("_Speed", speed * RefractingScale);
        }
        PushStrokeColor();
    }

    private void PushStrokeColor()
    {
        if (StrokeColor == _lastStrokeColor) return;
        _lastStrokeColor = StrokeColor;
        MultiColorManager.SetFresnelColor(StrokeColor, false);
    }

    // ---------------- rock and restore ----------------

    /// <summary>Turns the whole body to rock: each particle solidifies after its own short delay.</summary>
    public void MakeRock()
    {
        if (isRock) return;
        isRock = true;
        foreach (var particle in WaterDropsClasses)
            if (particle != null) particle.BecomeRock(GameRandom.Range(RockDelayMin, RockDelayMax));
    }

    /// <summary>Stops emitting and takes every particle out of play.</summary>
    public void Restore()
    {
        IsSpawning = false;
        _breakLoop = true;
        for (int i = 0; i < WaterDropsClasses.Length; i++)
        {
            var particle = WaterDropsClasses[i];
            if (particle == null) continue;
            if (WaterDropsObjects[i] != null && particle.Active) particle.Active = false;
            particle.witinTarget = false;
        }
        DropsUsed = 0;
        DefaultCount = usableDropsCount = AllBallsCount;
    }

    // ---------------- events ----------------

    public void InvokeOnShapeFill(GameObject? obj, GameObject? other) => OnValidateShapeFill?.Invoke(obj, null);

    public void InvokeOnParticleContact(GameObject? particle, GameObject? other) => OnParticleContactList?.Invoke(particle, other);

    public void InvokeOnSpawnerStart(GameObject? obj) => OnSpawnerAboutStart?.Invoke(obj, null);

    public void InvokeOnSpawnerEnd(GameObject? obj) => OnSpawnerAboutEnd?.Invoke(obj, null);

    public void InvokeOnSpawnerEmittinEachParticle(GameObject? obj) => OnSpawnerEmitingParticle?.Invoke(obj, null);

    // ---------------- the shape-fill check ----------------

    public void StartCheckingFillShape()
    {
        if (_checkOnFillRunning || _checkOnFillComplete) return;
        if (ShapeFillCollider == null || DropObject == null)
        {
            Log.Warning($"{name}: the shape-fill check needs {nameof(ShapeFillCollider)} and {nameof(DropObject)}; it does not run");
            return;
        }
        StartCoroutine(CheckOnFill(ShapeFillCollider, ShapeFillAccuracy));
    }

    public void RestoreCheckingFillShape() => Invoke(EndFillCheck, FillCheckRestoreDelay, nameof(EndFillCheck));

    private void EndFillCheck()
    {
        _breakCheckOnFill = true;
        _checkOnFillComplete = false;
    }

    private IEnumerator CheckOnFill(Collider2D shape, float accuracy)
    {
        _checkOnFillRunning = true;
        var filter = new ContactFilter2D { useTriggers = true }.SetLayerMask(Physics2D.GetLayerCollisionMask(DropObject!.layer));
        // Room for whatever else lies in the shape, so this body's own particles are never crowded out.
        var found = new Collider2D[DropCount * 2 + 16];
        while (true)
        {
            if (_breakCheckOnFill)
            {
                _checkOnFillRunning = false;
                _breakCheckOnFill = false;
                yield break;
            }
            yield return PhysicsStep;
            if (shape == null) continue;
            int inside = CountOwnParticles(found, shape.OverlapCollider(filter, found));
            int expected = SloshetEmissionType == EmissionType.FillerCollider ? DropsUsed : DropCount;
            if (accuracy * expected > inside) continue;
            // The event names this body, whichever spawner registered first.
            InvokeOnShapeFill(gameObject, null);
            Log.Write("Fill Event sucessful Complete!");
            _breakCheckOnFill = true;
            _checkOnFillComplete = true;
        }
    }

    /// <summary>Only this body's particles count: other fluids, rock and props in the shape do not fill it.</summary>
    private int CountOwnParticles(Collider2D[] found, int n)
    {
        int own = 0;
        for (int i = 0; i < n; i++)
        {
            var particle = found[i].GetComponent<MetaballParticleClass>();
            if (particle != null && ReferenceEquals(particle.SpawnerParent, this)) own++;
            found[i] = null!;
        }
        return own;
    }
}
